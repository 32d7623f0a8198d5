using System.Numerics;

using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Surface look shared by the renderers that use it: changing a material changes every renderer
/// that holds it (copy with the copy constructor for a private one).
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color) => Color = color;

    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        MainTextureOffset = other.MainTextureOffset;
        MainTextureScale = other.MainTextureScale;
        EmissionColor = other.EmissionColor;
        Unlit = other.Unlit;
        BlendMode = other.BlendMode;
        DoubleSided = other.DoubleSided;
    }

    public string Name { get; set; } = "Material";

    /// <summary>Tint, multiplied with the texture; its alpha drives transparent blending.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Shift of the texture coordinates, in texture repeats (scrolling water, conveyor belts).</summary>
    public Vector2 MainTextureOffset { get; set; }

    /// <summary>Tiling of the texture coordinates.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off by itself, added after lighting (not fogged away less).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Ignore the lights: colour × texture + emission as is (HUD, screens, glowing signs).</summary>
    public bool Unlit { get; set; }

    public BlendMode BlendMode { get; set; } = BlendMode.Opaque;

    /// <summary>Draw back faces too (thin foliage cards, cloth).</summary>
    public bool DoubleSided { get; set; }

    // Sort key handed out by the render system so draws of one material sit together.
    internal int SortId;

    public override string ToString() => Name;
}
