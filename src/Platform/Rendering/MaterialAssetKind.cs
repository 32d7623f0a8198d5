using System.Numerics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Named materials: <c>color</c>, <c>texture</c> (a texture asset), <c>textureScale</c>,
/// <c>textureOffset</c>, <c>emission</c>, <c>unlit</c>, <c>blend</c> (Opaque, Transparent,
/// Additive) and <c>doubleSided</c>, all optional.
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
        MainTextureScale = p.Get("textureScale", Vector2.One),
        MainTextureOffset = p.Get("textureOffset", Vector2.Zero),
        EmissionColor = p.Get("emission", Color.Black),
        Unlit = p.Get("unlit", false),
        BlendMode = p.Get("blend", BlendMode.Opaque),
        DoubleSided = p.Get("doubleSided", false),
    };
}
