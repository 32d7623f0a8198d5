using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ashwood.Platform.Physics;

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is the full length including both
/// caps, along the local <see cref="Direction"/> axis.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>The capsule centre in local space (scaled with the object).</summary>
    public Vector3 Center;

    /// <summary>Radius in local units, times the larger of the two cross axes of the object's scale.</summary>
    public float Radius = 0.5f;

    /// <summary>End to end, caps included, in local units along <see cref="Direction"/>; never less than the diameter.</summary>
    public float Height = 2f;

    /// <summary>The local axis the capsule runs along.</summary>
    public CapsuleDirection Direction = CapsuleDirection.Y;

    private Vector3 _builtCenter;
    private float _builtRadius;
    private float _builtHeight;
    private CapsuleDirection _builtDirection;

    internal override bool ShapeFieldsChanged =>
        Center != _builtCenter || Radius != _builtRadius || Height != _builtHeight || Direction != _builtDirection;

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        _builtCenter = Center;
        _builtRadius = Radius;
        _builtHeight = Height;
        _builtDirection = Direction;
        var s = JitterMath.Abs(scale);
        var (along, across1, across2, axis) = Direction switch
        {
            CapsuleDirection.X => (s.X, s.Y, s.Z, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f)),
            CapsuleDirection.Z => (s.Z, s.X, s.Y, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
            _ => (s.Y, s.X, s.Z, Quaternion.Identity),
        };
        var r = MathF.Max(MathF.Abs(Radius) * MathF.Max(across1, across2), 1e-3f);
        var length = MathF.Abs(Height) * along - 2f * r;
        shapes.Add(Place(MakeCapsule(r, length), Center * scale, position, rotation, axis));
    }

    /// <summary>A capsule whose straight part may have shrunk to nothing is a sphere.</summary>
    internal static RigidBodyShape MakeCapsule(float radius, float length) =>
        length > 1e-4f ? new CapsuleShape(radius, length) : new SphereShape(radius);
}
