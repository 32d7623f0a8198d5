using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Animation;

/// <summary>
/// Keyframed changes over time: curves on objects below the animated one (by relative path) and
/// their properties. Clips are shared data loaded from content by name; playing one never
/// changes it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurveBinding> _bindings = new();
    private float? _length;

    public AnimationClip(string name, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; set; }

    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>Seconds; the last key's time unless set explicitly (a clip may hold past its last key).</summary>
    public float Length
    {
        get
        {
            if (_length is { } l) return l;
            var end = 0f;
            for (var i = 0; i < _bindings.Count; i++) end = MathF.Max(end, _bindings[i].Curve.EndTime);
            return end;
        }
        set => _length = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Changes every time curves are added, so players rebuild their bindings.</summary>
    internal int Version { get; private set; }

    public IReadOnlyList<AnimationCurveBinding> Curves => _bindings;

    /// <summary>Adds (or replaces) the curve of one property of one object.</summary>
    public AnimationCurveBinding SetCurve(string path, string property, Curve curve)
    {
        var binding = new AnimationCurveBinding(path, property, curve);
        for (var i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].Path == binding.Path && _bindings[i].Property == property)
            {
                _bindings[i] = binding;
                Version++;
                return binding;
            }
        }
        _bindings.Add(binding);
        Version++;
        return binding;
    }

    public AnimationCurveBinding? FindCurve(string path, string property)
    {
        for (var i = 0; i < _bindings.Count; i++)
            if (_bindings[i].Path == path && _bindings[i].Property == property) return _bindings[i];
        return null;
    }

    private void AddKey(string path, string property, float time, float value)
    {
        var existing = FindCurve(path, property);
        if (existing is null) SetCurve(path, property, new Curve(new CurveKey(time, value)));
        else
        {
            existing.Curve.AddKey(time, value);
            Version++;
        }
    }

    public AnimationClip AddPositionKey(string path, float time, Vector3 localPosition)
    {
        AddKey(path, "localPosition.x", time, localPosition.X);
        AddKey(path, "localPosition.y", time, localPosition.Y);
        AddKey(path, "localPosition.z", time, localPosition.Z);
        return this;
    }

    /// <summary>A rotation key as Euler degrees; axes are interpolated separately, so 0 → 120 turns the long way round only if keyed so.</summary>
    public AnimationClip AddEulerKey(string path, float time, Vector3 localEulerDegrees)
    {
        AddKey(path, "localEulerAngles.x", time, localEulerDegrees.X);
        AddKey(path, "localEulerAngles.y", time, localEulerDegrees.Y);
        AddKey(path, "localEulerAngles.z", time, localEulerDegrees.Z);
        return this;
    }

    public AnimationClip AddScaleKey(string path, float time, Vector3 localScale)
    {
        AddKey(path, "localScale.x", time, localScale.X);
        AddKey(path, "localScale.y", time, localScale.Y);
        AddKey(path, "localScale.z", time, localScale.Z);
        return this;
    }

    public AnimationClip AddActiveKey(string path, float time, bool active)
    {
        AddKey(path, "active", time, active ? 1f : 0f);
        return this;
    }

    /// <summary>A float key on "ComponentClass.member" or on a bare name for <see cref="IAnimatedFloatReceiver"/>s.</summary>
    public AnimationClip AddFloatKey(string path, string property, float time, float value)
    {
        AddKey(path, property, time, value);
        return this;
    }

    /// <summary>Clip time for a playing time under the wrap mode.</summary>
    public float WrapTime(float time) => WrapTime(time, Length, WrapMode);

    internal static float WrapTime(float time, float length, AnimationWrapMode mode)
    {
        if (length <= 0f) return 0f;
        switch (mode)
        {
            case AnimationWrapMode.Loop:
                var t = time % length;
                return t < 0f ? t + length : t;
            case AnimationWrapMode.PingPong:
                var p = time % (2f * length);
                if (p < 0f) p += 2f * length;
                return p <= length ? p : 2f * length - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }

    /// <summary>Applies the clip at a time to an object tree at once (tools, previews, tests).</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        var mixer = new AnimationMixer(root);
        mixer.Begin();
        mixer.Accumulate(this, WrapTime(time), 1f);
        mixer.Apply();
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {WrapMode})";
}
