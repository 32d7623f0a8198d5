/*
 * Checks that blocks of the same look share one material and are drawn in few calls. Level writes
 * a scene as YAML, and Load puts it in a temporary folder, loads it into a headless host, adds a
 * camera and steps one frame. The tests then compare materials by reference or read the render
 * system's counts from that frame.
 */
using System.Numerics;
using System.Text;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Tests.Content;
using Xunit;

namespace Ashwood.Platform.Tests.FirstPerson;

public sealed class BlockBatchingTests : IDisposable
{
    /// <summary>
    /// Piece number i takes look i % 4, so P0 and P4 look alike, and P0 is plain concrete. Several
    /// tests rely on both facts.
    /// </summary>
    private static readonly string[] Looks =
    [
        "surface: Concrete, color: \"#8C8C84\"",
        "surface: Brick, color: \"#B8A898\"",
        "surface: Metal, color: \"#6A5040\"",
        "surface: Planks, color: \"#A08060\"",
    ];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has a folder of its own. The
    /// host is a local of the test and is disposed before it.
    /// </summary>
    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Pieces of every shape and size scattered over a 60 m square, one look in four each.
    private static string Level(int pieces, params string[] extra)
    {
        var sb = new StringBuilder("objects:\n");
        for (var i = 0; i < pieces; i++)
        {
            var shape = i % 7 == 0 ? ", shape: Ramp" : "";
            // Fifty pieces make a row, 1.2 m apart, and rows lie 1.5 m apart. Piece 123 is number
            // 23 of row 2, so it stands at x 27.6, z 3 and is 1 + 123 % 3 = 1 m high. With 2000
            // pieces the last row is 39, at z 58.5.
            sb.Append("  - name: P").Append(i).Append('\n')
              .Append("    position: [").Append(i % 50 * 1.2f).Append(", 0, ").Append(i / 50 * 1.5f).Append("]\n")
              .Append("    components:\n")
              .Append("      - Block: { size: [1, ").Append(1 + i % 3).Append(", 1]").Append(shape).Append(", ").Append(Looks[i % Looks.Length]).Append(" }\n");
        }
        // Each extra text must be a whole list entry, indented like the pieces, as it continues
        // the same "objects" list.
        foreach (var e in extra) sb.Append(e);
        return sb.ToString();
    }

    private HeadlessHost Load(string yaml)
    {
        _folder.Write("scenes/Level.yaml", yaml);
        var host = new HeadlessHost(_folder.Source());
        Assert.True(host.Load("Level"));
        var cam = host.World.CreateObject("Cam");
        cam.Transform.Position = new Vector3(30f, 120f, 20f);
        // The target lies 1 m off the vertical. A view exactly along the up axis would leave the
        // camera's sideways direction undefined.
        cam.Transform.LookAt(new Vector3(30f, 0f, 21f));
        cam.AddComponent<Camera>().FarClipPlane = 500f;
        // With no shadow distance, the draw and triangle counts are meant to hold the view alone.
        host.World.GetSystem<QualitySettings>().ShadowDistance = 0f;
        host.Step();
        return host;
    }

    [Fact]
    public void Two_thousand_pieces_in_four_looks_share_four_materials_and_draw_in_under_300_calls()
    {
        using var host = Load(Level(2000));
        // Compares by reference, so two materials with equal values would still count as two.
        var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
        foreach (var root in host.World.Scenes.Active.Roots)
            if (root.GetComponent<MeshRenderer>() is { } r) materials.Add(r.SharedMaterial!);
        Assert.Equal(4, materials.Count);

        var stats = host.World.GetSystem<RenderSystem>().Stats;
        Assert.InRange(stats.DrawCalls, 1, 299);
        // 6 of every 7 pieces are boxes (12 triangles), the rest ramps (8).
        var ramps = (2000 + 6) / 7;
        // Pieces 0, 7, 14 up to 1995 are ramps, which is 2006 / 7 = 286. That leaves 1714 boxes,
        // and 1714 * 12 + 286 * 8 = 22856 triangles. The exact match also proves that no piece was
        // culled or drawn twice.
        Assert.Equal((2000 - ramps) * 12 + ramps * 8, stats.Triangles);
    }

    /// <summary>
    /// Each look is compared with P0's concrete. Size and shape may differ, but a colour one step
    /// away, another surface, an emission or the unlit flag needs a material of its own.
    /// </summary>
    [Theory]
    [InlineData("surface: Concrete, color: \"#8C8C84\"", true)]
    [InlineData("surface: Concrete, color: \"#8C8C84\", size: [4, 0.2, 9], shape: Ramp", true)]
    [InlineData("surface: Concrete, color: \"#8C8C85\"", false)]
    [InlineData("surface: Brick, color: \"#8C8C84\"", false)]
    [InlineData("surface: Concrete, color: \"#8C8C84\", emission: \"#FF0000\"", false)]
    [InlineData("surface: Concrete, color: \"#8C8C84\", unlit: true", false)]
    public void Pieces_share_a_material_exactly_when_their_look_matches(string look, bool shared)
    {
        using var host = Load(Level(4, $"  - name: Other\n    components:\n      - Block: {{ {look} }}\n"));
        var scene = host.World.Scenes.Active;
        var first = scene.FindPath("P0")!.GetComponent<MeshRenderer>()!.SharedMaterial;
        var other = scene.FindPath("Other")!.GetComponent<MeshRenderer>()!.SharedMaterial;
        Assert.Equal(shared, ReferenceEquals(first, other));
    }

    [Fact]
    public void A_piece_recoloured_through_its_own_material_leaves_the_others_alone()
    {
        using var host = Load(Level(8));
        var scene = host.World.Scenes.Active;
        var a = scene.FindPath("P0")!.GetComponent<MeshRenderer>()!;
        var b = scene.FindPath("P4")!.GetComponent<MeshRenderer>()!;
        var before = b.SharedMaterial!.Color;
        // Material gives P0 a copy of its own before the colour is written. Writing through
        // SharedMaterial would recolour P4, which holds the same object.
        a.Material.Color = Color.Red;
        host.Step();
        Assert.Equal(before, b.SharedMaterial!.Color);
        Assert.NotSame(a.SharedMaterial, b.SharedMaterial);
    }

    [Fact]
    public void A_piece_spawned_into_the_running_level_joins_the_levels_look()
    {
        using var host = Load(Level(4));
        var written = host.World.Scenes.Active.FindPath("P0")!.GetComponent<Block>()!;
        var go = host.World.CreateObject("Late");
        // The object stays inactive while the fields are set, so the block first wakes with its
        // final surface and colour.
        go.SetActive(false);
        var block = go.AddComponent<Block>();
        block.surface = BlockSurface.Concrete;
        block.color = written.color;
        go.SetActive(true);
        host.Step();
        Assert.Same(host.World.Scenes.Active.FindPath("P0")!.GetComponent<MeshRenderer>()!.SharedMaterial, go.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Translucent_pieces_are_drawn_apart_from_the_batches()
    {
        // The last two digits of the colour are its alpha, hex 80 or about half. With no other
        // pieces in the level, not a single static batch may exist.
        using var host = Load(Level(0, "  - name: Glass\n    components:\n      - Block: { color: \"#A0C0FF80\", surface: Plain }\n"));
        var r = host.World.Scenes.Active.FindPath("Glass")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(BlendMode.Transparent, r.SharedMaterial!.BlendMode);
        Assert.Empty(host.World.GetSystem<RenderSystem>().StaticBatches);
    }
}
