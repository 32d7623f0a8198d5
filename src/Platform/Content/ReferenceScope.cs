using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>
/// What an object path in a file is resolved against: the scene being built, or the tree of
/// one prefab instance (whose paths begin with the prefab root's name as its file writes it).
/// Paths are resolved only after every object of the load exists, so forward references work.
/// </summary>
internal abstract class ReferenceScope
{
    public abstract GameObject? Find(string path);

    /// <summary>Names the scope in error messages.</summary>
    public abstract string Describe();

    public static GameObject? FindBelow(GameObject root, string rest) =>
        rest.Length == 0 ? root : root.Transform.Find(rest)?.GameObject;

    protected static (string Head, string Tail) Split(string path)
    {
        var slash = path.IndexOf('/');
        return slash < 0 ? (path, string.Empty) : (path[..slash], path[(slash + 1)..]);
    }
}

/// <summary>Paths from the scene's roots ("Hud/RAD1"); the first root of a name wins, as in a search.</summary>
internal sealed class SceneScope(Scene scene) : ReferenceScope
{
    private Dictionary<string, GameObject>? _roots;

    public override GameObject? Find(string path)
    {
        if (_roots is null)
        {
            _roots = new Dictionary<string, GameObject>(StringComparer.Ordinal);
            foreach (var r in scene.Roots) _roots.TryAdd(r.Name, r);
        }
        var (first, rest) = Split(path);
        return _roots.TryGetValue(first, out var root) ? FindBelow(root, rest) : null;
    }

    public override string Describe() => $"scene '{scene.Name}'";
}

/// <summary>
/// Paths inside one prefab instance, starting with the root's name as the prefab itself names
/// it, whatever name the scene later gives the placed instance.
/// </summary>
internal sealed class PrefabScope(string prefabName, string? rootName) : ReferenceScope
{
    private GameObject? _root;
    private string? _rootName = rootName;

    public GameObject? Root
    {
        get => _root;
        set
        {
            _root = value;
            _rootName ??= value?.Name;
        }
    }

    public override GameObject? Find(string path)
    {
        if (_root is null) return null;
        var (first, rest) = Split(path);
        return first == _rootName ? FindBelow(_root, rest) : null;
    }

    public override string Describe() => $"prefab '{prefabName}' (paths start at '{_rootName}')";
}
