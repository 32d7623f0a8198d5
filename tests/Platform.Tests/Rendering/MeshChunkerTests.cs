/*
 * Splits an indexed mesh into pieces that respect a vertex limit, then rebuilds it to prove
 * nothing was lost. Next fills the two lists for one piece and returns where the following piece
 * starts.
 */
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Platform.Tests.Rendering;

public class MeshChunkerTests
{
    // A strip of quads: 2 vertices per column, 2 triangles per quad, neighbouring quads share vertices.
    private static (int Vertices, int[] Triangles) Strip(int quads)
    {
        var tris = new List<int>();
        for (int q = 0; q < quads; q++)
        {
            int a = q * 2;
            // Quad q uses its own column, a and a + 1, and the next one, a + 2 and a + 3.
            tris.AddRange([a, a + 1, a + 3, a, a + 3, a + 2]);
        }
        return ((quads + 1) * 2, tris.ToArray());
    }

    [Theory]
    [InlineData(10, 65535)]
    [InlineData(60_000, 65535)]
    [InlineData(1000, 7)]
    [InlineData(5, 3)]
    public void Pieces_stay_under_the_vertex_limit_and_keep_every_triangle_in_order(int quads, int limit)
    {
        (int vertexCount, int[] tris) = Strip(quads);
        var chunker = new MeshChunker();
        var vertices = new List<int>();
        var indices = new List<int>();
        var rebuilt = new List<int>();
        int pieces = 0;
        int start = 0;
        while (start < tris.Length)
        {
            int next = chunker.Next(tris, start, vertexCount, limit, vertices, indices);
            // Progress on each call is what ends the loop.
            Assert.True(next > start);
            Assert.InRange(vertices.Count, 1, limit);
            Assert.Equal(vertices.Count, vertices.Distinct().Count());
            // Indices are local to the piece; vertices maps them back to the mesh.
            foreach (int local in indices) rebuilt.Add(vertices[local]);
            start = next;
            pieces++;
        }
        Assert.Equal(tris, rebuilt);
        // Otherwise at least the rounded-up quotient: 2002 vertices at 7 need 286 pieces.
        if (vertexCount <= limit) Assert.Equal(1, pieces);
        else Assert.True(pieces >= (vertexCount + limit - 1) / limit);
    }
}
