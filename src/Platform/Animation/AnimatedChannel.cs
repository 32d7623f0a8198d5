namespace Ashwood.Platform.Animation;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum AnimatedChannel
{
    LocalPosition,

    /// <summary>Local rotation as Euler degrees per axis (how doors and cameras are keyed).</summary>
    LocalEulerAngles,

    /// <summary>Local rotation as quaternion components (x, y, z, w), normalised after sampling.</summary>
    LocalRotation,

    LocalScale,

    /// <summary>The object's active flag: a step curve, active where the value is above 0.5.</summary>
    Active,

    /// <summary>A float field or property of a component ("Light.intensity"), or a named value receivers read.</summary>
    Float,
}
