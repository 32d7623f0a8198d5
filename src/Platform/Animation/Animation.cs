using Ashwood.Platform.Core;

namespace Ashwood.Platform.Animation;

/// <summary>
/// The clip animation of an object: named states over clips, played at once or cross-faded.
/// Setting <see cref="Clip"/> and calling <see cref="Play()"/> plays that clip (a door's opening,
/// a panel sliding in); a clip that plays once leaves its last frame applied and stops. The
/// <see cref="AnimationSystem"/> applies the playing clips every frame after the scripts' Update.
/// </summary>
public sealed class Animation : Component
{
    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="PlayAutomatically"/>, at start.</summary>
    public AnimationClip? Clip;

    /// <summary>Further clips the object can play by name.</summary>
    public AnimationClip[] Clips = [];

    /// <summary>Plays <see cref="Clip"/> the first time the component is enabled. Off by default: nothing moves unless asked.</summary>
    public bool PlayAutomatically;

    private readonly List<AnimationState> _states = new();
    private AnimationMixer? _mixer;
    private bool _autoPlayed;

    internal double ClockNow => GameObject?.World?.Time.Time ?? 0.0;

    /// <summary>Every state, in the order clips were added.</summary>
    public IReadOnlyList<AnimationState> States
    {
        get
        {
            EnsureStates();
            return _states;
        }
    }

    public int StateCount => States.Count;

    /// <summary>The state of that name, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            EnsureStates();
            for (var i = 0; i < _states.Count; i++)
                if (_states[i].Name == name) return _states[i];
            return null;
        }
    }

    /// <summary>The state playing a clip, or null.</summary>
    public AnimationState? GetState(AnimationClip clip)
    {
        EnsureStates();
        for (var i = 0; i < _states.Count; i++)
            if (ReferenceEquals(_states[i].Clip, clip)) return _states[i];
        return null;
    }

    /// <summary>Whether any state is playing.</summary>
    public bool IsPlaying
    {
        get
        {
            for (var i = 0; i < _states.Count; i++)
                if (_states[i].IsPlaying) return true;
            return false;
        }
    }

    public bool IsPlayingState(string name) => this[name]?.IsPlaying ?? false;

    /// <summary>Adds a clip under a name (replacing a state of that name).</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name != name) continue;
            if (ReferenceEquals(_states[i].Clip, clip)) return _states[i];
            _states[i].Halt(rewind: true);
            _states[i] = new AnimationState(this, name, clip);
            return _states[i];
        }
        var state = new AnimationState(this, name, clip);
        _states.Add(state);
        return state;
    }

    public void RemoveClip(string name)
    {
        for (var i = _states.Count - 1; i >= 0; i--)
            if (_states[i].Name == name) _states.RemoveAt(i);
    }

    /// <summary>Plays the default clip at once, stopping every other state. False without a clip.</summary>
    public bool Play()
    {
        if (Clip is null) return false;
        var state = GetState(Clip) ?? AddClip(Clip);
        PlayState(state);
        return true;
    }

    /// <summary>Plays a state by name at once, stopping the others. False (and a warning) for an unknown name.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            if (GameObject?.World is { } w) w.Log.Warning($"Animation on '{GameObject.Name}' has no clip '{name}'; nothing played");
            return false;
        }
        PlayState(state);
        return true;
    }

    /// <summary>Plays a clip at once (adding it as a state), stopping the others.</summary>
    public bool Play(AnimationClip clip)
    {
        PlayState(GetState(clip) ?? AddClip(clip));
        return true;
    }

    private void PlayState(AnimationState state)
    {
        for (var i = 0; i < _states.Count; i++)
            if (!ReferenceEquals(_states[i], state)) _states[i].Halt(rewind: true);
        // A clip that already ran to its end starts again; one mid-way carries on.
        if (state.Enabled && state.ReachedEnd) state.Halt(rewind: true);
        state.Start();
        state.Weight = 1f;
        state.TargetWeight = 1f;
        state.FadeRate = 0f;
        // Played on an inactive object: it starts from here when the object comes on.
        if (!IsActiveAndEnabled) state.Freeze();
        Register();
    }

    /// <summary>Fades a state in over <paramref name="fadeLength"/> seconds while every other fades out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var state = this[name];
        if (state is null)
        {
            if (GameObject?.World is { } w) w.Log.Warning($"Animation on '{GameObject.Name}' has no clip '{name}'; nothing cross-faded");
            return false;
        }
        if (fadeLength <= 0f)
        {
            PlayState(state);
            return true;
        }
        var rate = 1f / fadeLength;
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (ReferenceEquals(s, state) || !s.Enabled) continue;
            s.TargetWeight = 0f;
            s.FadeRate = rate;
        }
        if (state.Enabled && state.ReachedEnd) state.Halt(rewind: true);
        if (!state.Enabled) state.Weight = 0f;
        state.Start();
        state.TargetWeight = 1f;
        state.FadeRate = rate;
        Register();
        return true;
    }

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        for (var i = 0; i < _states.Count; i++) _states[i].Halt(rewind: true);
    }

    public void Stop(string name) => this[name]?.Halt(rewind: true);

    /// <summary>Applies the current frame of the playing states now, without advancing time.</summary>
    public void Sample()
    {
        if (GameObject is null) return;
        var mixer = _mixer ??= new AnimationMixer(GameObject);
        mixer.Begin();
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s.Enabled) mixer.Accumulate(s.Clip, s.SampleTime, s.Weight);
        }
        mixer.Apply();
    }

    /// <summary>Looks the clips' target objects up again (after objects under this one were added or renamed).</summary>
    public void Rebind() => _mixer?.Rebind();

    /// <summary>One frame: fade weights, apply the states, stop the ones that ran out.</summary>
    internal void Tick(float deltaTime)
    {
        if (_states.Count == 0) return;
        var any = false;
        for (var i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (!s.Enabled) continue;
            if (s.FadeRate > 0f)
            {
                s.Weight = MathUtil.MoveTowards(s.Weight, s.TargetWeight, s.FadeRate * deltaTime);
                if (s.Weight == s.TargetWeight) s.FadeRate = 0f;
                if (s.Weight <= 0f && s.TargetWeight <= 0f)
                {
                    s.Halt(rewind: true);
                    continue;
                }
            }
            any = true;
        }
        if (!any) return;
        Sample();
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Enabled && _states[i].ReachedEnd) _states[i].Halt(rewind: true);
    }

    private void EnsureStates()
    {
        if (Clip is not null && GetStateNoEnsure(Clip) is null) AddClip(Clip);
        for (var i = 0; i < Clips.Length; i++)
            if (Clips[i] is { } c && GetStateNoEnsure(c) is null) AddClip(c);
    }

    private AnimationState? GetStateNoEnsure(AnimationClip clip)
    {
        for (var i = 0; i < _states.Count; i++)
            if (ReferenceEquals(_states[i].Clip, clip)) return _states[i];
        return null;
    }

    private void Register()
    {
        if (GameObject?.World is { } w && IsActiveAndEnabled) w.GetSystem<AnimationSystem>().Add(this);
    }

    protected internal override void OnEnable()
    {
        World.GetSystem<AnimationSystem>().Add(this);
        for (var i = 0; i < _states.Count; i++) _states[i].Thaw();
        if (PlayAutomatically && !_autoPlayed && Clip is not null)
        {
            _autoPlayed = true;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        for (var i = 0; i < _states.Count; i++) _states[i].Freeze();
        World.GetSystem<AnimationSystem>().Remove(this);
    }
}
