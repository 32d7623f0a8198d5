using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Ashwood.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryCandidates = new(64);
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepPost = null!;
    private int _queryMask;
    private bool _queryTriggers;
    private int _queryStamp;

    // The engine's filters are delegates; they read the current query's settings from fields so
    // each is made once and a query allocates nothing.
    private void InitQueries()
    {
        _rayPre = Accept;
        _rayPost = static r => r.Lambda > 0f;
        _sweepPre = Accept;
        _sweepPost = static r => r.Lambda > 0f;
    }

    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        SyncForQuery();
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => QueriesHitTriggers,
        };
    }

    private bool Accept(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var c, Retired: false } && (_queryTriggers || !c.IsTrigger) && ((_queryMask >> c.Layer) & 1) != 0;

    // ---- rays ----

    /// <summary>
    /// The first collider a ray hits within <paramref name="maxDistance"/>. Colliders the ray
    /// starts inside are not hit. The default mask leaves out the "Ignore Raycast" layer; pass -1
    /// for every layer.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!ValidCast(origin, direction, maxDistance, out var dir)) return false;
        BeginQuery(layerMask, queryTriggerInteraction);
        var o = origin.ToJ();
        if (!_sim.DynamicTree.RayCast(o, dir.ToJ(), maxDistance, _rayPre, _rayPost, out var proxy, out var n, out var lambda)) return false;
        hit = MakeRayHit(((IColliderShape)proxy!).Owner, origin, dir, n, lambda);
        return true;
    }

    /// <summary>Whether a ray hits anything within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The first hit of a ray, with the hit reported last.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction queryTriggerInteraction, out RaycastHit hit) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// What a tap (or the crosshair) points at: the first collider along a ray from the camera,
    /// skipping the "Ignore Raycast" layer by default, triggers included unless told otherwise.
    /// </summary>
    public bool RaycastFromCamera(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The first collider between two points.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        var len = d.Length();
        if (!(len > 1e-7f)) { hit = default; return false; }
        return Raycast(start, d / len, out hit, len, layerMask, queryTriggerInteraction);
    }

    public bool Linecast(Vector3 start, Vector3 end,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Every collider a ray passes through within <paramref name="maxDistance"/>, nearest first,
    /// one hit per collider. <paramref name="results"/> is cleared first; returns the count.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!ValidCast(origin, direction, maxDistance, out var dir)) return 0;
        BeginQuery(layerMask, queryTriggerInteraction);
        var o = origin.ToJ();
        var d = dir.ToJ();
        _queryCandidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(_queryCandidates);
        _sim.DynamicTree.Query(ref sink, in o, in d);
        for (var i = 0; i < _queryCandidates.Count; i++)
        {
            var p = _queryCandidates[i];
            if (!Accept(p) || p is not RigidBodyShape shape) continue;
            if (!shape.RayCast(o, d, out var n, out var lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            results.Add(MakeRayHit(((IColliderShape)p).Owner, origin, dir, n, lambda));
        }
        _queryCandidates.Clear();
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        // A mesh is many shapes: keep each collider's nearest hit only.
        var stamp = ++_queryStamp;
        var span = CollectionsMarshal.AsSpan(results);
        var count = 0;
        for (var i = 0; i < span.Length; i++)
        {
            var c = span[i].Collider!;
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            span[count++] = span[i];
        }
        results.RemoveRange(count, results.Count - count);
        return count;
    }

    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, results, maxDistance, layerMask, queryTriggerInteraction);

    // ---- shape casts ----

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/>: the first
    /// collider it would touch. <see cref="RaycastHit.Distance"/> is how far the centre travelled,
    /// <see cref="RaycastHit.Point"/> the touching point on the collider. Colliders the sphere
    /// already overlaps at the start are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!(radius > 0f) || !ValidCast(origin, direction, maxDistance, out var dir)) return false;
        BeginQuery(layerMask, queryTriggerInteraction);
        var o = origin.ToJ();
        var d = dir.ToJ();
        if (!_sim.DynamicTree.SweepCastSphere(radius, o, d, maxDistance, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var n, out var lambda))
            return false;
        hit = new RaycastHit
        {
            Point = pointB.ToN(),
            Normal = FacingNormal(-n.ToN(), dir),
            Distance = lambda,
            Collider = ((IColliderShape)proxy!).Owner,
        };
        return true;
    }

    /// <summary>The first hit of a swept sphere, in the order origin, radius, direction, distance.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(origin, radius, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    // ---- overlaps ----

    /// <summary>
    /// Every collider touching or inside a sphere. <paramref name="results"/> is cleared first;
    /// returns the count. The default mask is every layer.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!(radius >= 0f) || !JitterMath.IsFinite(center)) return 0;
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(sphere, JQuaternion.Identity, center.ToJ(), box, results, layerMask, queryTriggerInteraction);
    }

    /// <summary>Every collider touching or inside an oriented box (half sizes along its own axes).</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!JitterMath.IsFinite(center) || !JitterMath.IsFinite(halfExtents)) return 0;
        var h = Vector3.Max(JitterMath.Abs(halfExtents), new Vector3(1e-6f));
        var q = Quaternion.Normalize(orientation);
        var support = SupportPrimitives.CreateBox(h.ToJ());
        var reach = RotatedExtents(h, q);
        var box = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        return Overlap(support, q.ToJ(), center.ToJ(), box, results, layerMask, queryTriggerInteraction);
    }

    /// <summary>Every collider touching a capsule running from <paramref name="point0"/> to <paramref name="point1"/> (the centres of its caps).</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!(radius >= 0f) || !JitterMath.IsFinite(point0) || !JitterMath.IsFinite(point1)) return 0;
        CapsuleQuery(point0, point1, radius, out var support, out var q, out var c, out var box);
        return Overlap(support, q, c, box, results, layerMask, queryTriggerInteraction);
    }

    /// <summary>Whether anything touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f) || !JitterMath.IsFinite(center)) return false;
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-6f));
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        return Overlap(sphere, JQuaternion.Identity, center.ToJ(), box, null, layerMask, queryTriggerInteraction) > 0;
    }

    /// <summary>Whether anything touches the capsule (the "is there room to stand up" check).</summary>
    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!(radius >= 0f) || !JitterMath.IsFinite(point0) || !JitterMath.IsFinite(point1)) return false;
        CapsuleQuery(point0, point1, radius, out var support, out var q, out var c, out var box);
        return Overlap(support, q, c, box, null, layerMask, queryTriggerInteraction) > 0;
    }

    private int Overlap<T>(in T support, JQuaternion orientation, JVector position, JBoundingBox box, List<Collider>? results,
        int layerMask, QueryTriggerInteraction triggers) where T : ISupportMappable
    {
        BeginQuery(layerMask, triggers);
        _queryCandidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(_queryCandidates);
        _sim.DynamicTree.Query(ref sink, in box);
        var stamp = ++_queryStamp;
        var found = 0;
        for (var i = 0; i < _queryCandidates.Count; i++)
        {
            var p = _queryCandidates[i];
            if (!Accept(p) || p is not RigidBodyShape shape || shape.RigidBody is not { } host) continue;
            var owner = ((IColliderShape)p).Owner;
            if (owner.QueryStamp == stamp) continue;
            if (!NarrowPhase.Overlap(support, shape, orientation, host.Orientation, position, host.Position)) continue;
            owner.QueryStamp = stamp;
            found++;
            if (results is null) break;
            results.Add(owner);
        }
        _queryCandidates.Clear();
        return found;
    }

    // ---- helpers ----

    private static bool ValidCast(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || !(maxDistance > 0f)) return false;
        var len = direction.Length();
        if (!(len > 1e-12f)) return false;
        unit = direction / len;
        return true;
    }

    private static RaycastHit MakeRayHit(Collider c, Vector3 origin, Vector3 dir, JVector normal, float lambda) => new()
    {
        Point = origin + dir * lambda,
        Normal = FacingNormal(normal.ToN(), dir),
        Distance = lambda,
        Collider = c,
    };

    /// <summary>Triangles report either side's normal; a hit normal always faces back along the cast.</summary>
    private static Vector3 FacingNormal(Vector3 n, Vector3 dir)
    {
        var len = n.Length();
        if (!(len > 1e-12f)) return -dir;
        n /= len;
        return Vector3.Dot(n, dir) > 0f ? -n : n;
    }

    internal static Vector3 RotatedExtents(Vector3 half, Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    private static void CapsuleQuery(Vector3 p0, Vector3 p1, float radius, out SupportPrimitives.Capsule support, out JQuaternion orientation,
        out JVector center, out JBoundingBox box)
    {
        var axis = p1 - p0;
        var len = axis.Length();
        var r = MathF.Max(radius, 1e-6f);
        support = SupportPrimitives.CreateCapsule(r, len * 0.5f);
        orientation = (len > 1e-6f ? FromUp(axis / len) : Quaternion.Identity).ToJ();
        center = ((p0 + p1) * 0.5f).ToJ();
        box = new JBoundingBox((Vector3.Min(p0, p1) - new Vector3(r)).ToJ(), (Vector3.Max(p0, p1) + new Vector3(r)).ToJ());
    }

    /// <summary>The rotation taking +Y onto a unit direction.</summary>
    internal static Quaternion FromUp(Vector3 dir)
    {
        var d = Vector3.Dot(Vector3.UnitY, dir);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
