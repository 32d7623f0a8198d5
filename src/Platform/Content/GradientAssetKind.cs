using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>Named gradients: <c>- name: Sunset</c> with <c>keys: [[0, "#000000"], [1, "#ff8800"]]</c>.</summary>
internal sealed class GradientAssetKind : IAssetKind
{
    public string Section => "gradients";

    public Type AssetType => typeof(Gradient);

    public object? Create(AssetParameters parameters) => parameters.Require<Gradient>("keys");
}
