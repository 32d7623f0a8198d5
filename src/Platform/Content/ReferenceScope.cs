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

    /// <summary>The top of what relative paths may climb to (a prefab instance's root), or null for a scene.</summary>
    protected virtual GameObject? Ceiling => null;

    /// <summary>
    /// Finds a path written in a file. "../Door", "./Panel/Label" and "." start at the referring
    /// object (<paramref name="self"/>); "/Hud/RAD1" starts at the scope's roots; any other path
    /// starts at the roots and, failing that, below the referring object ("Panel/Label").
    /// </summary>
    public GameObject? Resolve(string path, GameObject? self, out string why)
    {
        why = string.Empty;
        if (path.StartsWith('/'))
        {
            var abs = Find(path[1..]);
            if (abs is null) why = $"no object at path '{path}' in {Describe()}";
            return abs;
        }
        var relative = path is "." or ".." || path.StartsWith("./", StringComparison.Ordinal) || path.StartsWith("../", StringComparison.Ordinal);
        if (!relative)
        {
            var found = Find(path);
            if (found is not null) return found;
            if (self is not null && self.Transform.Find(path)?.GameObject is { } below) return below;
            why = self is null
                ? $"no object at path '{path}' in {Describe()}"
                : $"no object at path '{path}' in {Describe()}, nor below '{self.Name}'";
            return null;
        }
        if (self is null)
        {
            why = $"relative path '{path}' can't be used here (no referring object)";
            return null;
        }
        var at = self;
        foreach (var part in path.Split('/'))
        {
            if (part is "." or "") continue;
            if (part == "..")
            {
                if (at == Ceiling || at.Transform.Parent is null)
                {
                    why = $"relative path '{path}' climbs above {(at == Ceiling ? "the prefab's root" : "the scene's roots")} from '{self.Name}'";
                    return null;
                }
                at = at.Transform.Parent.GameObject;
                continue;
            }
            var child = at.Transform.Find(part)?.GameObject;
            if (child is null)
            {
                why = $"relative path '{path}' from '{self.Name}': '{at.Name}' has no child '{part}'";
                return null;
            }
            at = child;
        }
        return at;
    }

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

    protected override GameObject? Ceiling => _root;

    public override string Describe() => $"prefab '{prefabName}' (paths start at '{_rootName}')";
}
