using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>Named curves: <c>- name: Fade</c> with <c>keys: [[0, 0], [1, 1]]</c>.</summary>
internal sealed class CurveAssetKind : IAssetKind
{
    public string Section => "curves";

    public Type AssetType => typeof(Curve);

    public object? Create(AssetParameters parameters) => parameters.Require<Curve>("keys");
}
