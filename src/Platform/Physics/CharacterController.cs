using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Ashwood.Platform.Physics;

/// <summary>
/// An upright capsule moved by the game, not by forces: <see cref="Move"/> walks it through the
/// level, sliding along walls, climbing steps up to <see cref="StepOffset"/> and ramps up to
/// <see cref="SlopeLimit"/>, and sliding down anything steeper. Gravity is the caller's job
/// (add it to the motion every frame). Dynamic bodies and triggers never push it; it enters
/// trigger volumes like any other collider and dynamic bodies bump against it.
/// </summary>
/// <remarks>
/// The capsule ignores the transform's rotation. <see cref="Center"/>, <see cref="Radius"/> and
/// <see cref="Height"/> are in local units; the radius scales with the larger horizontal axis of
/// the object's scale and the height with its vertical axis.
/// </remarks>
public sealed class CharacterController : Collider
{
    /// <summary>Capsule radius in local units.</summary>
    public float Radius = 0.5f;

    /// <summary>Capsule height end to end, caps included, in local units.</summary>
    public float Height = 2f;

    /// <summary>The capsule centre relative to the object's position (not rotated).</summary>
    public Vector3 Center;

    /// <summary>The tallest step climbed without jumping, in metres.</summary>
    public float StepOffset = 0.3f;

    /// <summary>The steepest ground, in degrees, that counts as floor; steeper slopes block and slide.</summary>
    public float SlopeLimit = 45f;

    /// <summary>The gap kept between the capsule and what it touches, in metres.</summary>
    public float SkinWidth = 0.08f;

    private Vector3 _builtCenter;
    private float _builtRadius;
    private float _builtHeight;
    private float _simpleFallSpeed;

    /// <summary>Whether the last <see cref="Move"/> ended on walkable ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>What the last <see cref="Move"/> touched.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>The distance the last <see cref="Move"/> really covered, per second of that frame.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>The capsule's world radius, the straight part's half length and the centre offset, as last built.</summary>
    internal float WorldRadius { get; private set; } = 0.5f;

    internal float WorldHalfLength { get; private set; } = 0.5f;

    internal Vector3 WorldOffset { get; private set; }

    internal override bool KeepsUpright => true;

    internal override bool NeedsOwnKinematicBody => true;

    internal override bool ShapeFieldsChanged => Center != _builtCenter || Radius != _builtRadius || Height != _builtHeight;

    /// <summary>
    /// Moves by <paramref name="motion"/> (metres, world space) as far as the level allows and
    /// reports what was touched. Add gravity to the motion yourself; without a downward part the
    /// character does not find the ground and <see cref="IsGrounded"/> is false.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (Physics is not { } physics || !JitterMath.IsFinite(motion)) return CollisionFlags.None;
        return physics.Motor.Move(this, motion);
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> m/s over the ground (its vertical part is ignored) with
    /// gravity applied here, for characters that never jump. Returns <see cref="IsGrounded"/>.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (Physics is not { } physics) return false;
        var dt = Time.DeltaTime;
        _simpleFallSpeed = IsGrounded ? physics.Gravity.Y * dt : _simpleFallSpeed + physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, _simpleFallSpeed * dt, speed.Z * dt));
        return IsGrounded;
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        _builtCenter = Center;
        _builtRadius = Radius;
        _builtHeight = Height;
        var s = JitterMath.Abs(scale);
        var r = MathF.Max(MathF.Abs(Radius) * MathF.Max(s.X, s.Z), 1e-3f);
        var length = MathF.Max(MathF.Abs(Height) * s.Y - 2f * r, 0f);
        WorldRadius = r;
        WorldHalfLength = length * 0.5f;
        WorldOffset = Center * scale;
        shapes.Add(Place(CapsuleCollider.MakeCapsule(r, length), WorldOffset, position, rotation, Quaternion.Identity));
    }

    internal override void ColliderDisabled()
    {
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
    }
}
