/*
 * Carries one asset's declaration, progress and outcome between the steps of AssetRegistry, which
 * changes State, Value and Errors while holding its lock.
 */
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>One named asset: its declaration until it is made, then the asset or its mistakes.</summary>
internal sealed class AssetEntry(string name, IAssetKind? kind, YamlMappingNode? node, string file, ContentPosition position)
{
    public string Name { get; } = name;
    public IAssetKind? Kind { get; } = kind;
    public YamlMappingNode? Node { get; } = node;
    public string File { get; } = file;
    public ContentPosition Position { get; } = position;
    public AssetState State { get; set; }
    public object? Value { get; set; }
    public List<ContentError> Errors { get; } = new();

    /// <summary>
    /// Kind and Node can be null here because an entry that starts as Ready is not passed to Make,
    /// which reads both.
    /// </summary>
    public static AssetEntry Ready(object value) =>
        new("(code)", null, null, "(code)", new ContentPosition("(code)", 0, 0)) { State = AssetState.Ready, Value = value };
}
