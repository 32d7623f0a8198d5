using System.Numerics;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ashwood.Platform.Physics;

/// <summary>
/// Collects the solver's contact begin and end events during a step and hands them to the
/// components afterwards, so no game code runs inside the simulation.
/// </summary>
internal sealed class ContactRecorder(PhysicsWorld physics)
{
    private readonly List<Record> _records = new(32);

    private readonly record struct Record(bool Begin, Collider A, Collider B, Vector3 Point, Vector3 Normal, Vector3 VelocityA, Vector3 VelocityB);

    /// <summary>Listens to a body that can move; static scenery is reached through the moving side of each pair.</summary>
    public void Watch(JRigidBody body)
    {
        body.BeginCollide += a => Capture(a, body, true);
        body.EndCollide += a => Capture(a, body, false);
    }

    private void Capture(Arbiter arbiter, JRigidBody raisedOn, bool begin)
    {
        // Both watched bodies of a pair raise the event: keep the first moving one's.
        var reporter = arbiter.Body1.MotionType != MotionType.Static ? arbiter.Body1 : arbiter.Body2;
        if (!ReferenceEquals(reporter, raisedOn)) return;
        ref var data = ref arbiter.Handle.Data;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var a = OwnerOf(b1, data.Key.Key1, data.Key.Key2);
        var b = OwnerOf(b2, data.Key.Key1, data.Key.Key2);
        if (a is null || b is null) return;
        Vector3 point, normal;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            point = (b1.Position + data.Contact0.RelativePosition1).ToN();
            normal = data.Contact0.Normal.ToN();
        }
        else
        {
            point = (b1.Position.ToN() + b2.Position.ToN()) * 0.5f;
            normal = Vector3.Normalize(b2.Position.ToN() - b1.Position.ToN());
            if (!JitterMath.IsFinite(normal)) normal = Vector3.UnitY;
        }
        _records.Add(new Record(begin, a, b, point, normal, b1.Velocity.ToN(), b2.Velocity.ToN()));
    }

    private static Collider? OwnerOf(JRigidBody body, ulong shape1, ulong shape2)
    {
        if (body.Tag is Collider own) return own;
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if ((s.ShapeId == shape1 || s.ShapeId == shape2) && s is IColliderShape cs) return cs.Owner;
        }
        return null;
    }

    public void Dispatch()
    {
        if (_records.Count == 0) return;
        var log = physics.World.Log;
        for (var i = 0; i < _records.Count; i++)
        {
            var r = _records[i];
            if (!r.A.IsLive || !r.B.IsLive) continue;
            // The engine's normal points from the first body to the second.
            var forA = new Collision(r.A, r.B, r.Point, -r.Normal, r.VelocityB - r.VelocityA);
            PhysicsMessages.Contact(r.Begin, r.A, forA, log);
            if (!r.A.IsLive || !r.B.IsLive) continue;
            var forB = new Collision(r.B, r.A, r.Point, r.Normal, r.VelocityA - r.VelocityB);
            PhysicsMessages.Contact(r.Begin, r.B, forB, log);
        }
        _records.Clear();
    }
}
