using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ashwood.Platform.Physics;

/// <summary>A sphere around <see cref="Center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The sphere centre in local space (scaled with the object).</summary>
    public Vector3 Center;

    /// <summary>Radius in local units, times the largest axis of the object's scale.</summary>
    public float Radius = 0.5f;

    private Vector3 _builtCenter;
    private float _builtRadius;

    internal override bool ShapeFieldsChanged => Center != _builtCenter || Radius != _builtRadius;

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        _builtCenter = Center;
        _builtRadius = Radius;
        var r = MathF.Max(MathF.Abs(Radius) * JitterMath.MaxComponent(JitterMath.Abs(scale)), 1e-3f);
        shapes.Add(Place(new SphereShape(r), Center * scale, position, rotation, Quaternion.Identity));
    }
}
