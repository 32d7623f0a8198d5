namespace Ashwood.Platform.Animation;

/// <summary>
/// One clip slot of an <see cref="Animation"/>: its playback time, speed and weight. Time runs on
/// the game clock from the moment it is set, so "wait the clip's length, then check" agrees with
/// the state to the frame, whatever the frame rate.
/// </summary>
public sealed class AnimationState
{
    private readonly Animation _owner;
    private double _anchorTime;
    private double _anchorClock;
    private float _speed = 1f;
    private AnimationWrapMode? _wrapMode;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>The clip's length in seconds (at speed 1).</summary>
    public float Length => Clip.Length;

    /// <summary>Whether the state is playing.</summary>
    public bool Enabled { get; internal set; }

    /// <summary>Blend weight, 0..1; cross-fades move it over time.</summary>
    public float Weight { get; set; }

    internal float TargetWeight;
    internal float FadeRate;

    /// <summary>Playback speed; 0 holds the current frame, negative plays backwards.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            Reanchor();
            _speed = float.IsNaN(value) ? 0f : value;
        }
    }

    /// <summary>Seconds into the state, unwrapped (a looping clip's time keeps growing).</summary>
    public float Time
    {
        get => Enabled && !_frozen ? (float)(_anchorTime + (Clock - _anchorClock) * _speed) : (float)_anchorTime;
        set
        {
            _anchorTime = float.IsNaN(value) ? 0f : value;
            _anchorClock = Clock;
        }
    }

    /// <summary>Time as a fraction of the length (1 is the end of one pass).</summary>
    public float NormalizedTime
    {
        get => Length <= 0f ? 0f : Time / Length;
        set => Time = value * Length;
    }

    /// <summary>This state's wrap mode; the clip's unless set here.</summary>
    public AnimationWrapMode WrapMode
    {
        get => _wrapMode ?? Clip.WrapMode;
        set => _wrapMode = value;
    }

    /// <summary>Playing, and for a clip that stops at its end, not past it yet.</summary>
    public bool IsPlaying => Enabled && !ReachedEnd;

    internal bool ReachedEnd
    {
        get
        {
            if (WrapMode != AnimationWrapMode.Once) return false;
            var t = Time;
            return _speed >= 0f ? t >= Length : t <= 0f;
        }
    }

    /// <summary>The clip time to sample under the wrap mode.</summary>
    internal float SampleTime => AnimationClip.WrapTime(Time, Length, WrapMode);

    private double Clock => _owner.ClockNow;

    private bool _frozen;

    /// <summary>Holds the time while the object is inactive; <see cref="Thaw"/> carries on from it.</summary>
    internal void Freeze()
    {
        if (!Enabled || _frozen) return;
        _anchorTime = Time;
        _frozen = true;
    }

    internal void Thaw()
    {
        if (!_frozen) return;
        _frozen = false;
        _anchorClock = Clock;
    }

    private void Reanchor()
    {
        if (!Enabled || _frozen) return;
        _anchorTime = Time;
        _anchorClock = Clock;
    }

    internal void Start()
    {
        if (Enabled) return;
        _anchorClock = Clock;
        _frozen = false;
        Enabled = true;
    }

    internal void Halt(bool rewind)
    {
        if (Enabled) _anchorTime = Time;
        Enabled = false;
        _frozen = false;
        if (rewind) _anchorTime = 0;
        Weight = 0f;
        FadeRate = 0f;
    }

    public override string ToString() => $"{Name} ({Time:0.###}/{Length:0.###} s, speed {Speed}, {(Enabled ? "playing" : "stopped")})";
}
