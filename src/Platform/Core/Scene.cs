namespace Ashwood.Platform.Core;

/// <summary>
/// One screen of the game: a named set of root objects. A scene is built (possibly off the main
/// thread) before it is live; only a live scene's objects wake and run.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    public Scene(string name) => Name = name;

    public string Name { get; }

    public World? World { get; private set; }

    public bool IsLive => World is not null;

    /// <summary>The scene that holds objects kept across loads.</summary>
    public bool IsPersistent { get; internal init; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// Set for a scene switched in from a background load while another scene ran: systems may
    /// spread work that can wait (static scenery far from the camera) over its first frames.
    /// </summary>
    public bool SpreadSwitchIn { get; set; }

    /// <summary>Work done before the scene goes live, off the main thread during a background load (navigation bake, mesh combining).</summary>
    public List<Action<Scene>> Preparations { get; } = new();

    /// <summary>Data that preparation steps hand to world systems (a baked navigation mesh, ...), keyed by its type.</summary>
    public Dictionary<Type, object> Prepared { get; } = new();

    /// <summary>Creates an object in this scene, under a parent or as a root.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(name);
        Add(go, parent);
        return go;
    }

    /// <summary>Places an object tree (not yet in any scene) in this scene.</summary>
    public void Add(GameObject go, GameObject? parent = null)
    {
        if (go.Scene is not null && go.Scene != this) throw new InvalidOperationException($"'{go.Name}' already belongs to scene '{go.Scene.Name}'");
        go.SetSceneRecursive(this);
        if (parent is not null)
        {
            if (parent.Scene != this) throw new InvalidOperationException("the parent belongs to another scene");
            RemoveRoot(go);
            parent.Transform.AttachChildInternal(go.Transform);
        }
        else if (go.Transform.Parent is null) AddRoot(go);
        if (IsLive) go.RefreshActivation();
    }

    /// <summary>Every object in the scene, depth first in order.</summary>
    public void CollectObjects(List<GameObject> results)
    {
        foreach (var r in _roots) Collect(r, results);
    }

    private static void Collect(GameObject go, List<GameObject> results)
    {
        results.Add(go);
        for (var i = 0; i < go.Transform.ChildCount; i++) Collect(go.Transform.GetChild(i).GameObject, results);
    }

    /// <summary>Finds an object by path from a root ("Hud/RAD1"), including inactive ones.</summary>
    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.GameObject;
        }
        return null;
    }

    // Each object knows whether it is in a root list, so adding a root costs the same in a scene
    // of ten objects or of a hundred thousand (a generated level adds them one by one).
    internal void AddRoot(GameObject go)
    {
        if (go.InRootList) return;
        go.InRootList = true;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!go.InRootList) return;
        go.InRootList = false;
        if (_roots.Count > 0 && _roots[^1] == go) _roots.RemoveAt(_roots.Count - 1);
        else _roots.Remove(go);
    }

    /// <summary>Empties the root list into <paramref name="into"/> (a scene being torn down), so destroying them one by one costs no searching.</summary>
    internal void TakeRoots(List<GameObject> into)
    {
        into.AddRange(_roots);
        foreach (var r in _roots) r.InRootList = false;
        _roots.Clear();
    }

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!go.InRootList || !_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void GoLive(World world)
    {
        World = world;
        // Index loop: waking objects may spawn new roots, which wake on their own.
        var n = _roots.Count;
        for (var i = 0; i < n && i < _roots.Count; i++) _roots[i].RefreshActivation();
    }

    internal void GoDead() => World = null;
}
