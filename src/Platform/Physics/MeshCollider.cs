using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ashwood.Platform.Physics;

/// <summary>
/// A triangle mesh, for level geometry: static (or kinematic) only unless <see cref="Convex"/> is
/// set, in which case the convex hull of the vertices is used and the collider may sit on a
/// dynamic body. The geometry is the same pair of arrays a render mesh has: vertex positions in
/// local space and three indices per triangle.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Vertex positions in local space. Assign a new array (or call <see cref="SetMesh"/>) to change the shape.</summary>
    public Vector3[] Vertices = [];

    /// <summary>Three vertex indices per triangle; out-of-range triangles are skipped.</summary>
    public int[] Indices = [];

    /// <summary>Collide with the convex hull of the vertices instead of the triangles.</summary>
    public bool Convex;

    private Vector3[]? _extentOf;
    private Vector3 _extentMin, _extentMax;
    private Vector3[]? _builtVertices;
    private int[]? _builtIndices;
    private bool _builtConvex;

    internal override bool ShapeFieldsChanged =>
        !ReferenceEquals(Vertices, _builtVertices) || !ReferenceEquals(Indices, _builtIndices) || Convex != _builtConvex;

    /// <summary>Replaces the geometry with copies of these arrays.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        Vertices = vertices.ToArray();
        Indices = indices.ToArray();
    }

    // Terrain tiles and merged floors keep their vertices in the level's space on an unmoved
    // object: only the vertices tell where the piece lies.
    internal override bool LocalExtent(out Vector3 min, out Vector3 max)
    {
        var vertices = Vertices ?? [];
        if (!ReferenceEquals(vertices, _extentOf))
        {
            _extentOf = vertices;
            _extentMin = new Vector3(float.PositiveInfinity);
            _extentMax = new Vector3(float.NegativeInfinity);
            foreach (var v in vertices)
            {
                _extentMin = Vector3.Min(_extentMin, v);
                _extentMax = Vector3.Max(_extentMax, v);
            }
        }
        min = _extentMin;
        max = _extentMax;
        return vertices.Length > 0;
    }

    internal override void BuildShapes(List<RigidBodyShape> shapes, Vector3 scale, Vector3 position, Quaternion rotation)
    {
        _builtVertices = Vertices;
        _builtIndices = Indices;
        _builtConvex = Convex;
        var vertices = Vertices ?? [];
        if (vertices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < placed.Length; i++)
            placed[i] = (position + Vector3.Transform(vertices[i] * scale, rotation)).ToJ();

        if (Convex)
        {
            shapes.Add(new ColliderShape(this, new PointCloudShape(placed), JVector.Zero, JMatrix.Identity));
            return;
        }

        // A mirroring scale turns the triangles inside out; keep their faces pointing the authored way.
        var flip = scale.X * scale.Y * scale.Z < 0f;
        var source = Indices ?? [];
        var indices = new List<int>(source.Length);
        for (var t = 0; t + 2 < source.Length; t += 3)
        {
            int a = source[t], b = source[t + 1], c = source[t + 2];
            if ((uint)a >= (uint)placed.Length || (uint)b >= (uint)placed.Length || (uint)c >= (uint)placed.Length) continue;
            indices.Add(a);
            indices.Add(flip ? c : b);
            indices.Add(flip ? b : c);
        }
        if (indices.Count == 0) return;
        var mesh = new TriangleMesh(placed, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(indices), true);
        for (var t = 0; t < mesh.Indices.Length; t++) shapes.Add(new ColliderTriangleShape(this, mesh, t));
    }
}
