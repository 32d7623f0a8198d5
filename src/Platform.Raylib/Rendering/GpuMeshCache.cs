using System.Numerics;
using System.Runtime.InteropServices;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>
/// Uploads platform meshes to the GPU on first draw and again when their version changes.
/// raylib meshes index with 16 bits, so big meshes are cut into chunks by triangle. The CPU
/// copies are freed right after upload; the GPU buffers are all a draw needs. Meshes seen for the
/// first time go up within a time budget per frame (a level switching in brings dozens of big
/// static batches at once): the rest are drawn from the next frames on, which the switch's fade hides.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int ChunkVertices = 65535;

    /// <summary>Frames a mesh may go undrawn before its GPU copy is freed (it is uploaded again if drawn).</summary>
    public const int EvictAfterFrames = 600;

    private readonly GpuResidents<GpuMesh> _resident = new(EvictAfterFrames, Release);
    private readonly MeshChunker _chunker = new();
    private readonly List<int> _chunkVertices = [];
    private readonly List<int> _chunkIndices = [];

    public int Count => _resident.Count;

    /// <summary>Upload time a frame may spend on meshes drawn for the first time; one always goes up.</summary>
    public TimeSpan FirstUploadBudget { get; set; } = TimeSpan.FromMilliseconds(4);

    private long _spentTicks;
    private int _uploadsThisFrame;

    /// <summary>
    /// Called once a frame. Meshes of unloaded scenes and replaced static batches stop being drawn;
    /// their buffers are freed after a while so scene changes do not pile up GPU memory.
    /// </summary>
    public void EndFrame()
    {
        _resident.EndFrame();
        _spentTicks = 0;
        _uploadsThisFrame = 0;
    }

    public ReadOnlySpan<RlMesh> Get(Mesh mesh, int subMesh)
    {
        if (mesh.GpuHandle is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.GpuHandle = gpu;
        }
        _resident.Use(gpu, held: gpu.Version >= 0 || gpu.SubMeshes.Length != 0);
        if (gpu.Version != mesh.Version)
        {
            bool first = gpu.SubMeshes.Length == 0;
            if (first && _uploadsThisFrame > 0 && _spentTicks > FirstUploadBudget.TotalSeconds * System.Diagnostics.Stopwatch.Frequency) return default;
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Release(gpu);
            Upload(mesh, gpu);
            gpu.Version = mesh.Version;
            _spentTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            _uploadsThisFrame++;
        }
        return (uint)subMesh < (uint)gpu.SubMeshes.Length ? gpu.SubMeshes[subMesh] : default;
    }

    // A later window must upload again: the shared built-in meshes outlive this cache.
    public void Dispose() => _resident.Clear();

    private static void Release(GpuMesh g)
    {
        foreach (RlMesh[] chunks in g.SubMeshes)
            foreach (RlMesh m in chunks)
                Raylib_cs.Raylib.UnloadMesh(m);
        g.SubMeshes = [];
    }

    private void Upload(Mesh mesh, GpuMesh gpu)
    {
        gpu.SubMeshes = new RlMesh[mesh.SubMeshCount][];
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            var list = new List<RlMesh>();
            int start = 0;
            while (start + 2 < tris.Length)
            {
                start = _chunker.Next(tris, start, mesh.VertexCount, ChunkVertices, _chunkVertices, _chunkIndices);
                list.Add(Build(mesh, _chunkVertices, _chunkIndices));
            }
            gpu.SubMeshes[s] = list.ToArray();
        }
    }

    private RlMesh Build(Mesh mesh, List<int> vertices, List<int> indices)
    {
        int vc = vertices.Count;
        int tc = indices.Count / 3;
        var m = new RlMesh(vc, tc);
        m.Vertices = (float*)NativeMemory.AllocZeroed((nuint)(vc * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.AllocZeroed((nuint)(vc * 3 * sizeof(float)));
        m.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(vc * 2 * sizeof(float)));
        // Indices stay in raylib's own heap: DrawMesh checks this pointer to choose indexed drawing, and UnloadMesh frees it.
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(tc * 3 * sizeof(ushort)));
        bool colors = mesh.Colors.Length >= mesh.VertexCount && mesh.VertexCount > 0;
        if (colors) m.Colors = (byte*)NativeMemory.AllocZeroed((nuint)(vc * 4));

        Vector3[] pos = mesh.Vertices;
        Vector3[] nor = mesh.Normals;
        Vector2[] uv = mesh.Uv;
        for (int j = 0; j < vc; j++)
        {
            int v = vertices[j];
            Vector3 p = pos[v];
            Vector3 nn = v < nor.Length ? nor[v] : Vector3.UnitY;
            Vector2 t = v < uv.Length ? uv[v] : Vector2.Zero;
            m.Vertices[j * 3] = p.X; m.Vertices[j * 3 + 1] = p.Y; m.Vertices[j * 3 + 2] = p.Z;
            m.Normals[j * 3] = nn.X; m.Normals[j * 3 + 1] = nn.Y; m.Normals[j * 3 + 2] = nn.Z;
            m.TexCoords[j * 2] = t.X; m.TexCoords[j * 2 + 1] = t.Y;
            if (colors)
            {
                Color c = mesh.Colors[v];
                m.Colors[j * 4] = ColorBytes.ToByte(c.R); m.Colors[j * 4 + 1] = ColorBytes.ToByte(c.G);
                m.Colors[j * 4 + 2] = ColorBytes.ToByte(c.B); m.Colors[j * 4 + 3] = ColorBytes.ToByte(c.A);
            }
        }
        for (int k = 0; k < indices.Count; k++) m.Indices[k] = (ushort)indices[k];

        Raylib_cs.Raylib.UploadMesh(ref m, false);
        // The GPU holds the vertex data now; raylib frees these pointers only if they are set.
        NativeMemory.Free(m.Vertices); m.Vertices = null;
        NativeMemory.Free(m.Normals); m.Normals = null;
        NativeMemory.Free(m.TexCoords); m.TexCoords = null;
        if (colors) { NativeMemory.Free(m.Colors); m.Colors = null; }
        return m;
    }
}
