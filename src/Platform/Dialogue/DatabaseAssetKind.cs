using Ashwood.Platform.Content;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// The dialogue database's initial values as a named asset:
/// <c>databases: [{ name: Database, file: Database.yaml }]</c>, the file read from content/dialogue.
/// </summary>
public sealed class DatabaseAssetKind : IAssetKind
{
    /// <summary>The database the game starts from.</summary>
    public const string DefaultName = "Database";

    public string Section => "databases";

    public Type AssetType => typeof(DialogueState);

    public object? Create(AssetParameters p)
    {
        var path = p.File("file", "dialogue");
        if (path is null) return null;
        try { return DatabaseFile.Load(path); }
        catch (FormatException e)
        {
            p.Error("file", e.Message);
            return null;
        }
    }
}
