using Ashwood.Platform.Core;

namespace Ashwood.Platform.Animation;

/// <summary>
/// Named states over clips, switched at once (<see cref="Play"/>) or blended
/// (<see cref="CrossFade"/>), and named parameters (floats, bools, triggers) that scripts set and
/// that transitions and state speeds read. Applied every frame by the <see cref="AnimationSystem"/>.
/// </summary>
public sealed class Animator : Component
{
    public AnimatorStateEntry[] States = [];

    public AnimatorTransitionEntry[] Transitions = [];

    /// <summary>The state entered when the animator first runs; the first state when empty.</summary>
    public string DefaultState = "";

    /// <summary>Playback speed of every state.</summary>
    public float Speed = 1f;

    private readonly Dictionary<int, Parameter> _parameters = new();
    private AnimationMixer? _mixer;
    private int _current = -1;
    private float _currentTime;
    private int _previous = -1;
    private float _previousTime;
    private float _fade = 1f;
    private float _fadeDuration;
    private bool _entered;

    private sealed class Parameter(string name)
    {
        public readonly string Name = name;
        public float Value;
        public float Velocity;
        public bool IsTrigger;
    }

    /// <summary>A stable id for a parameter or state name (scripts keep these in statics, e.g. a "Speed" id).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            for (var i = 0; i < name.Length; i++) h = (h ^ name[i]) * 16777619;
            return h;
        }
    }

    // ---- parameters ----

    public void SetFloat(string name, float value) => Param(name).Value = value;

    public void SetFloat(int id, float value) => Param(id).Value = value;

    /// <summary>Moves a float towards a value with critically damped smoothing over <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => Damp(Param(name), value, dampTime, deltaTime);

    public void SetFloat(int id, float value, float dampTime, float deltaTime) => Damp(Param(id), value, dampTime, deltaTime);

    private static void Damp(Parameter p, float value, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f || deltaTime <= 0f)
        {
            if (dampTime <= 0f)
            {
                p.Value = value;
                p.Velocity = 0f;
            }
            return;
        }
        p.Value = MathUtil.SmoothDamp(p.Value, value, ref p.Velocity, dampTime, deltaTime);
    }

    /// <summary>A parameter's value; 0 for one never set.</summary>
    public float GetFloat(string name) => _parameters.TryGetValue(StringToHash(name), out var p) ? p.Value : 0f;

    public float GetFloat(int id) => _parameters.TryGetValue(id, out var p) ? p.Value : 0f;

    public void SetBool(string name, bool value) => Param(name).Value = value ? 1f : 0f;

    public bool GetBool(string name) => GetFloat(name) > 0.5f;

    public void SetInteger(string name, int value) => Param(name).Value = value;

    public int GetInteger(string name) => (int)MathF.Round(GetFloat(name));

    /// <summary>Sets a trigger: it stays set until a transition takes it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        var p = Param(name);
        p.Value = 1f;
        p.IsTrigger = true;
    }

    public void ResetTrigger(string name)
    {
        if (_parameters.TryGetValue(StringToHash(name), out var p)) p.Value = 0f;
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(StringToHash(name));

    private Parameter Param(string name)
    {
        var id = StringToHash(name);
        if (_parameters.TryGetValue(id, out var p)) return p;
        p = new Parameter(name);
        _parameters[id] = p;
        return p;
    }

    private Parameter Param(int id)
    {
        if (_parameters.TryGetValue(id, out var p)) return p;
        p = new Parameter("#" + id);
        _parameters[id] = p;
        return p;
    }

    // ---- states ----

    /// <summary>The state playing now (the one being faded in during a cross-fade), or null.</summary>
    public string? CurrentStateName
    {
        get
        {
            EnterDefault();
            return _current >= 0 ? States[_current].Name : null;
        }
    }

    public bool IsInState(string name) => CurrentStateName == name;

    /// <summary>Seconds into the current state.</summary>
    public float CurrentStateTime => _currentTime;

    /// <summary>The current state's time as a fraction of its clip's length.</summary>
    public float CurrentStateNormalizedTime =>
        _current >= 0 && States[_current].Clip is { Length: > 0f } c ? _currentTime / c.Length : 0f;

    public bool IsInTransition => _previous >= 0 && _fade < 1f;

    public bool HasState(string name) => IndexOf(name) >= 0;

    /// <summary>Switches to a state at once, from its start (or from a normalised time).</summary>
    public void Play(string state, float normalizedTime = float.NaN)
    {
        var i = IndexOf(state);
        if (i < 0)
        {
            Warn(state);
            return;
        }
        _entered = true;
        var restart = i != _current || !float.IsNaN(normalizedTime);
        _previous = -1;
        _fade = 1f;
        _current = i;
        if (restart) _currentTime = float.IsNaN(normalizedTime) ? 0f : normalizedTime * (States[i].Clip?.Length ?? 0f);
    }

    /// <summary>Blends from the current state into another over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        var i = IndexOf(state);
        if (i < 0)
        {
            Warn(state);
            return;
        }
        EnterDefault();
        if (seconds <= 0f || _current < 0)
        {
            Play(state, 0f);
            return;
        }
        if (i == _current && !IsInTransition) return;
        _previous = _current;
        _previousTime = _currentTime;
        _current = i;
        _currentTime = 0f;
        _fade = 0f;
        _fadeDuration = seconds;
    }

    private void Warn(string state)
    {
        if (GameObject?.World is { } w) w.Log.Warning($"Animator on '{GameObject.Name}' has no state '{state}'");
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < States.Length; i++)
            if (States[i] is { } s && s.Name == name) return i;
        return -1;
    }

    private void EnterDefault()
    {
        if (_entered || States.Length == 0) return;
        _entered = true;
        var i = DefaultState.Length > 0 ? IndexOf(DefaultState) : 0;
        _current = i < 0 ? 0 : i;
        _currentTime = 0f;
    }

    /// <summary>Looks the clips' targets up again (after objects under this one changed).</summary>
    public void Rebind() => _mixer?.Rebind();

    internal void Tick(float deltaTime)
    {
        EnterDefault();
        if (_current < 0) return;
        if (!IsInTransition) TakeTransition();
        _currentTime += deltaTime * StateSpeed(_current);
        if (_previous >= 0)
        {
            _previousTime += deltaTime * StateSpeed(_previous);
            _fade = _fadeDuration <= 0f ? 1f : _fade + deltaTime / _fadeDuration;
            // Frame times rarely add up to the fade exactly; a hair short counts as done.
            if (_fade >= 1f - 1e-4f)
            {
                _fade = 1f;
                _previous = -1;
            }
        }
        var mixer = _mixer ??= new AnimationMixer(GameObject);
        mixer.Begin();
        if (_previous >= 0) Accumulate(mixer, _previous, _previousTime, 1f - _fade);
        Accumulate(mixer, _current, _currentTime, _previous >= 0 ? _fade : 1f);
        mixer.Apply();
    }

    private void Accumulate(AnimationMixer mixer, int state, float time, float weight)
    {
        if (States[state].Clip is { } clip) mixer.Accumulate(clip, clip.WrapTime(time), weight);
    }

    private float StateSpeed(int i)
    {
        var s = States[i];
        var k = s.Speed * Speed;
        if (s.SpeedParameter.Length > 0) k *= GetFloat(s.SpeedParameter);
        return k;
    }

    private void TakeTransition()
    {
        var currentName = States[_current].Name;
        for (var i = 0; i < Transitions.Length; i++)
        {
            var t = Transitions[i];
            if (t is null || (t.From.Length > 0 && t.From != currentName) || t.To == currentName) continue;
            if (!_parameters.TryGetValue(StringToHash(t.Parameter), out var p)) p = null;
            var v = p?.Value ?? 0f;
            var holds = t.Condition switch
            {
                AnimatorCondition.Greater => v > t.Threshold,
                AnimatorCondition.Less => v < t.Threshold,
                AnimatorCondition.If or AnimatorCondition.Trigger => v > 0.5f,
                AnimatorCondition.IfNot => v <= 0.5f,
                _ => false,
            };
            if (!holds) continue;
            if (t.Condition == AnimatorCondition.Trigger && p is not null) p.Value = 0f;
            CrossFade(t.To, t.Duration);
            return;
        }
    }

    protected internal override void OnEnable() => World.GetSystem<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => World.GetSystem<AnimationSystem>().Remove(this);
}
