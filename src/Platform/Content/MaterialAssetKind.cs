using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Content;

/// <summary>
/// Named materials: <c>color</c>, <c>texture</c> (a texture's name), <c>offset</c> and
/// <c>tiling</c> of the texture, <c>emission</c>, <c>unlit</c>, <c>blend</c> (Opaque,
/// Transparent, Additive) and <c>doubleSided</c>. Renderers share them.
/// </summary>
internal sealed class MaterialAssetKind : IAssetKind
{
    public string Section => "materials";

    public Type AssetType => typeof(Material);

    public object? Create(AssetParameters p) => new Material
    {
        Name = p.Name,
        Color = p.Get("color", Color.White),
        MainTexture = p.Get<Texture?>("texture", null),
        MainTextureOffset = p.Get("offset", Vector2.Zero),
        MainTextureScale = p.Get("tiling", Vector2.One),
        EmissionColor = p.Get("emission", Color.Black),
        Unlit = p.Get("unlit", false),
        BlendMode = p.Get("blend", BlendMode.Opaque),
        DoubleSided = p.Get("doubleSided", false),
    };
}
