/*
 * Checks textures, materials and meshes that are declared in YAML. Each test writes its
 * declarations to a fresh ContentFolder, takes a library from it and either gets the assets by
 * name or asks MakeAll for the errors. The texture tests compare pixels, directly or through
 * Brightness, while the material and mesh test compares settings, sizes and the link from a
 * material to its texture.
 */
using System.Buffers.Binary;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

public sealed class RenderAssetTests : IDisposable
{
    private readonly ContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("solid: { color: \"#FF0000\", size: 4 }")]
    [InlineData("checker: { size: 16, cells: 4, a: \"#000000\", b: \"#FFFFFF\" }")]
    [InlineData("noise: { size: 32, low: \"#000000\", high: \"#FFFFFF\", seed: 3 }")]
    [InlineData("grime: { size: 32, color: \"#808080\", amount: 0.8, seed: 3 }")]
    [InlineData("concrete: { size: 32, seed: 3 }")]
    [InlineData("brick: { size: 32, seed: 3 }")]
    [InlineData("rust: { size: 32, seed: 3 }")]
    [InlineData("planks: { size: 32, seed: 3 }")]
    [InlineData("ground: { size: 32, seed: 3 }")]
    public void Made_textures_are_the_same_for_the_same_seed(string generator)
    {
        // Both entries repeat the same generator line and differ only in name and filter. A sets
        // Point and B leaves it out, which also shows that the default is Trilinear.
        var text = $"textures:\n  - name: A\n    {generator}\n    filter: Point\n  - name: B\n    {generator}\n";
        var lib = _folder.Write("assets/t.yaml", text).Library();

        var a = lib.Assets.Get<Texture>("A");
        var b = lib.Assets.Get<Texture>("B");

        Assert.Equal(("A", TextureFilter.Point, TextureFilter.Trilinear), (a.Name, a.Filter, b.Filter));
        // A and B are generated separately, so equal pixels mean that the settings and seed alone
        // decide the pattern.
        Assert.True(a.Pixels.SequenceEqual(b.Pixels));
        Assert.True(a.Width > 0 && a.Width == a.Height);
    }

    [Fact]
    public void Seeds_change_the_pattern_and_amounts_the_dirt()
    {
        var lib = _folder.Write("assets/t.yaml", """
            textures:
              - { name: N1, noise: { size: 32, seed: 1 } }
              - { name: N2, noise: { size: 32, seed: 2 } }
              - { name: Clean, grime: { size: 32, color: "#FFFFFF", amount: 0, seed: 1 } }
              - { name: Filthy, grime: { size: 32, color: "#FFFFFF", amount: 1, seed: 1 } }
            """).Library();

        Assert.False(lib.Assets.Get<Texture>("N1").Pixels.SequenceEqual(lib.Assets.Get<Texture>("N2").Pixels));
        // Clean and Filthy differ only in amount, 0 against 1, so the drop in brightness is due to
        // the dirt. The margin of 0.2, on a scale where white is 1, keeps a barely visible change
        // from passing.
        Assert.True(Brightness(lib.Assets.Get<Texture>("Filthy")) < Brightness(lib.Assets.Get<Texture>("Clean")) - 0.2f);
    }

    [Fact]
    public void Materials_name_textures_and_meshes_are_made_from_primitives()
    {
        // Just enough of a PNG to state its size: the eight signature bytes, then width at offset
        // 16 and height at offset 20, both big-endian as the format requires. There is no image
        // data, so the size has to be available without decoding pixels.
        var png = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 128);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 64);
        // The declaration says only sky.png, while the file is written under textures/, the folder
        // in which texture files are looked up.
        var lib = _folder.WriteBytes("textures/sky.png", png).Write("assets/r.yaml", """
            textures:
              - name: Sky
                file: sky.png
                wrap: Clamp
            materials:
              - name: Dome
                color: "#8080FF"
                texture: Sky
                tiling: [2, 1]
                unlit: true
                blend: Transparent
            meshes:
              - name: Crate
                box: { size: [1, 2, 1] }
              - name: Floor
                plane: { width: 4, depth: 4, cells: 2 }
            """).Library();

        var dome = lib.Assets.Get<Material>("Dome");
        // The material must share the library's texture instance, not hold a second one made from
        // the same file.
        Assert.Same(lib.Assets.Get<Texture>("Sky"), dome.MainTexture);
        Assert.Equal((128, 64, TextureWrap.Clamp), (dome.MainTexture!.Width, dome.MainTexture.Height, dome.MainTexture.Wrap));
        Assert.Equal((2f, true, BlendMode.Transparent), (dome.MainTextureScale.X, dome.Unlit, dome.BlendMode));
        var crate = lib.Assets.Get<Mesh>("Crate");
        Assert.Equal(("Crate", 2f, true), (crate.Name, crate.Bounds.Size.Y, crate.IsReadOnly));
        var floor = lib.Assets.Get<Mesh>("Floor");
        // Two cells along each side make 2 * 2 = 4 squares of two triangles each, hence 8.
        Assert.Equal((4f, 4f, 8), (floor.Bounds.Size.X, floor.Bounds.Size.Z, floor.TriangleCount));
    }

    [Fact]
    public void Texture_mistakes_are_reported()
    {
        // MakeAll returns the mistakes as a list, so one bad asset does not hide the next.
        var errors = _folder.Write("assets/t.yaml", """
            textures:
              - { name: Huge, solid: { size: 10000 } }
              - { name: Missing, file: nope.png }
              - { name: Odd, solid: { colour: "#FFFFFF" } }
            materials:
              - { name: Bad, texture: Nowhere }
            """).Library().Assets.MakeAll();

        // Exactly these four errors must come, in this order. Lines count from 1 at the textures
        // key, which puts Huge on 2 and the material on 6.
        Assert.Collection(errors,
            e => Assert.Equal((2, "a texture's size is 1 to 4096 pixels, not 10000"), (e.Line, e.Message)),
            e => Assert.Equal((3, "no file 'nope.png' in content/textures"), (e.Line, e.Message)),
            e => Assert.Equal((4, "unknown setting 'colour' for Odd"), (e.Line, e.Message)),
            e => Assert.Equal((6, "unknown texture 'Nowhere'"), (e.Line, e.Message)));
    }

    /// <summary>
    /// Averages the red channel over all pixels, so pure white gives 1. The texture needs at least
    /// one pixel, or the division gives NaN.
    /// </summary>
    private static float Brightness(Texture t)
    {
        var sum = 0f;
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
                sum += t.GetPixel(x, y).R;
        return sum / (t.Width * t.Height);
    }
}
