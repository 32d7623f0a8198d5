using Ashwood.Platform.Core;

namespace Ashwood.Platform.Animation;

/// <summary>
/// One curve of a clip: which object (a path relative to the animated object, "" for itself),
/// which property, and the keys. Property names: "localPosition.x|y|z", "localEulerAngles.x|y|z"
/// (also "localRotation.x|y|z|w" for quaternion keys), "localScale.x|y|z", "active", and for
/// anything else a float member of a component as "ComponentClass.member" or a bare name delivered
/// to <see cref="IAnimatedFloatReceiver"/> components.
/// </summary>
public sealed class AnimationCurveBinding
{
    public AnimationCurveBinding(string path, string property, Curve curve)
    {
        Path = path ?? "";
        Property = property;
        Curve = curve;
        (Channel, Axis, Component, Member) = Parse(property);
    }

    public string Path { get; }

    public string Property { get; }

    public Curve Curve { get; }

    public AnimatedChannel Channel { get; }

    /// <summary>0..3 for x, y, z, w of vector channels.</summary>
    public int Axis { get; }

    /// <summary>For float channels: the component class name, or null for a bare name.</summary>
    public string? Component { get; }

    /// <summary>For float channels: the field or property name (or the bare name).</summary>
    public string Member { get; }

    /// <summary>The sampled value at a clip time; activation curves step (the last key at or before the time wins).</summary>
    public float Sample(float time) => Channel == AnimatedChannel.Active ? SampleStep(time) : Curve.Evaluate(time);

    private float SampleStep(float time)
    {
        var keys = Curve.Keys;
        if (keys.Count == 0) return 0f;
        if (time < keys[0].Time) return keys[0].Value;
        var lo = 0;
        var hi = keys.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return keys[lo].Value;
    }

    private static (AnimatedChannel, int, string?, string) Parse(string property)
    {
        if (string.IsNullOrWhiteSpace(property)) throw new ArgumentException("An animation curve needs a property name", nameof(property));
        if (property is "active" or "m_IsActive" or "isActive") return (AnimatedChannel.Active, 0, null, property);
        var dot = property.LastIndexOf('.');
        if (dot > 0)
        {
            var head = property[..dot];
            var axis = property[(dot + 1)..] switch { "x" => 0, "y" => 1, "z" => 2, "w" => 3, _ => -1 };
            AnimatedChannel? channel = head switch
            {
                "localPosition" or "position" => AnimatedChannel.LocalPosition,
                "localEulerAngles" or "eulerAngles" => AnimatedChannel.LocalEulerAngles,
                "localRotation" or "rotation" => AnimatedChannel.LocalRotation,
                "localScale" or "scale" => AnimatedChannel.LocalScale,
                _ => null,
            };
            if (channel is { } c)
            {
                if (axis < 0 || (axis == 3 && c != AnimatedChannel.LocalRotation))
                    throw new ArgumentException($"Animation property '{property}' has no axis '{property[(dot + 1)..]}'", nameof(property));
                return (c, axis, null, property);
            }
            return (AnimatedChannel.Float, 0, head, property[(dot + 1)..]);
        }
        return (AnimatedChannel.Float, 0, null, property);
    }
}
