using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// World-space triangle soup a mesh is baked from: walkable surfaces tagged with an area, solid
/// obstacles that are never walked on, and box volumes that repaint the area of the floor inside
/// them. Fill it, then hand it to <see cref="NavMeshBuilder.Bake"/>; do not change it while a bake
/// reads it on another thread.
/// </summary>
public sealed class NavBuildInput
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<int> _indices = new();
    private readonly List<byte> _triangleAreas = new();
    private readonly List<AreaVolume> _volumes = new();

    internal readonly record struct AreaVolume(Vector3 Min, Vector3 Max, byte Area);

    public int TriangleCount => _triangleAreas.Count;

    internal IReadOnlyList<Vector3> Vertices => _vertices;
    internal IReadOnlyList<int> Indices => _indices;
    internal IReadOnlyList<byte> TriangleAreas => _triangleAreas;
    internal IReadOnlyList<AreaVolume> Volumes => _volumes;

    /// <summary>Adds a surface triangle; flat enough parts become floor of the given area.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, int area = NavAreas.Walkable)
    {
        NavAreas.CheckArea(area);
        Add(a, b, c, (byte)area);
    }

    /// <summary>Adds a solid triangle that blocks agents and is never walkable, whatever its slope.</summary>
    public void AddObstacleTriangle(Vector3 a, Vector3 b, Vector3 c) => Add(a, b, c, NavAreas.Obstacle);

    /// <summary>Adds an indexed mesh transformed to world space (e.g. a static collider's mesh).</summary>
    public void AddMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4 localToWorld, int area = NavAreas.Walkable)
    {
        NavAreas.CheckArea(area);
        AddMeshCore(vertices, indices, localToWorld, (byte)area);
    }

    public void AddObstacleMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4 localToWorld) =>
        AddMeshCore(vertices, indices, localToWorld, NavAreas.Obstacle);

    /// <summary>Adds an axis-aligned box given by its centre and full size; its top is floor.</summary>
    public void AddBox(Vector3 center, Vector3 size, int area = NavAreas.Walkable) =>
        AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), area);

    /// <summary>Adds a unit box (-0.5..0.5 on each axis) transformed to world space.</summary>
    public void AddBox(Matrix4x4 unitBoxToWorld, int area = NavAreas.Walkable)
    {
        NavAreas.CheckArea(area);
        AddBoxCore(unitBoxToWorld, (byte)area);
    }

    public void AddObstacleBox(Vector3 center, Vector3 size) =>
        AddBoxCore(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), NavAreas.Obstacle);

    public void AddObstacleBox(Matrix4x4 unitBoxToWorld) => AddBoxCore(unitBoxToWorld, NavAreas.Obstacle);

    /// <summary>Floor cells whose surface lies inside the box get this area (mud, water, a no-go zone for some creatures).</summary>
    public void MarkArea(Vector3 min, Vector3 max, int area)
    {
        NavAreas.CheckArea(area);
        _volumes.Add(new AreaVolume(Vector3.Min(min, max), Vector3.Max(min, max), (byte)area));
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _triangleAreas.Clear();
        _volumes.Clear();
    }

    private void Add(Vector3 a, Vector3 b, Vector3 c, byte area)
    {
        int i = _vertices.Count;
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
        _indices.Add(i);
        _indices.Add(i + 1);
        _indices.Add(i + 2);
        _triangleAreas.Add(area);
    }

    private void AddMeshCore(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4 localToWorld, byte area)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Index count must be a multiple of 3.", nameof(indices));
        int baseIndex = _vertices.Count;
        foreach (var v in vertices) _vertices.Add(Vector3.Transform(v, localToWorld));
        for (int i = 0; i < indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int index = indices[i + k];
                if ((uint)index >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), index, "Index outside the vertex list.");
                _indices.Add(baseIndex + index);
            }
            _triangleAreas.Add(area);
        }
    }

    private void AddBoxCore(Matrix4x4 unitBoxToWorld, byte area)
    {
        ReadOnlySpan<Vector3> corners =
        [
            new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f),
            new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
        ];
        ReadOnlySpan<int> faces =
        [
            4, 7, 6, 4, 6, 5, // top
            0, 1, 2, 0, 2, 3, // bottom
            0, 4, 5, 0, 5, 1, // -z
            3, 2, 6, 3, 6, 7, // +z
            0, 3, 7, 0, 7, 4, // -x
            1, 5, 6, 1, 6, 2, // +x
        ];
        AddMeshCore(corners, faces, unitBoxToWorld, area);
    }
}
