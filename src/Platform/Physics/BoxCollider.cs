using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ashwood.Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box centre in local space (scaled with the object).</summary>
    public Vector3 Center;

    /// <summary>The full edge lengths in local space (scaled with the object).</summary>
    public Vector3 Size = Vector3.One;

    private Vector3 _builtCenter;
    private Vector3 _builtSize;

    internal override bool ShapeFieldsChanged => Center != _builtCenter || Size != _builtSize;

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        _builtCenter = Center;
        _builtSize = Size;
        // A flat box (a floor quad authored with zero height) still needs volume for the solver.
        var size = Vector3.Max(JitterMath.Abs(Size * scale), new Vector3(1e-3f));
        shapes.Add(Place(new BoxShape(size.ToJ()), Center * scale, position, rotation, Quaternion.Identity));
    }
}
