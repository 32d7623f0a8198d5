using Ashwood.Platform.Content;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// Localized text tables as named assets, so a scene can give a label its table by name
/// (<c>localizedTextTable: Menu</c>): <c>texts: [{ name: Menu, file: Menu.yaml }]</c>, the file
/// read from content/text.
/// </summary>
public sealed class TextTableAssetKind : IAssetKind
{
    public string Section => "texts";

    public Type AssetType => typeof(LocalizedTextTable);

    public object? Create(AssetParameters p)
    {
        var path = p.File("file", "text");
        if (path is null) return null;
        // The asset's name, not the file's, is the one scenes and warnings use.
        try { return TextTableFile.Load(path, p.Name); }
        catch (FormatException e)
        {
            p.Error("file", e.Message);
            return null;
        }
    }
}
