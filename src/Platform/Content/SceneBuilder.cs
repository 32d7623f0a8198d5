using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>
/// Builds a scene in code with the conversions and checks of scene files, for tests and small
/// generated scenes:
/// <code>
/// var scene = new SceneBuilder("Test", library)
///     .Object("Door", o => o.Position(0, 0, 5).Component("DoorOpen", c => c.Set("speed", 2f)))
///     .Object("Lever", o => o.Component("Lever", c => c.Set("door", "Door")))
///     .Build();
/// </code>
/// Fields are applied in <see cref="Build"/>, once every object exists; all mistakes are
/// reported together in a <see cref="ContentLoadException"/>.
/// </summary>
public sealed class SceneBuilder
{
    private readonly BuildSession _session;
    private readonly ReadContext _ctx;
    private bool _built;

    /// <summary>Builds a new scene of that name.</summary>
    public SceneBuilder(string sceneName, ContentLibrary? library = null)
        : this(new Scene(sceneName), library)
    {
    }

    /// <summary>Fills a scene made elsewhere (a <see cref="CodeSceneSource"/> builder's).</summary>
    public SceneBuilder(Scene scene, ContentLibrary? library = null)
        : this(scene, new BuildSession(library ?? new ContentLibrary()), fromCode: true, $"scene '{scene.Name}' (code)")
    {
    }

    internal SceneBuilder(Scene scene, BuildSession session, bool fromCode, string file)
    {
        Scene = scene;
        _session = session;
        _ctx = new ReadContext(file, fromCode, new SceneScope(scene));
    }

    public Scene Scene { get; }

    public ContentLibrary Library => _session.Library;

    /// <summary>The mistakes found so far.</summary>
    public IReadOnlyList<ContentError> Errors => _session.Errors;

    internal ReadContext Context => _ctx;

    /// <summary>Adds a root object.</summary>
    public SceneBuilder Object(string name, Action<ObjectBuilder>? build = null)
    {
        var b = NewRoot(name);
        build?.Invoke(b);
        return this;
    }

    internal ObjectBuilder NewRoot(string name)
    {
        var go = new GameObject(name);
        Scene.Add(go);
        return new ObjectBuilder(_session, go, _ctx);
    }

    /// <summary>Places a prefab as a root object; <paramref name="place"/> sets its name, pose and overrides.</summary>
    public SceneBuilder Prefab(string prefabName, Action<ObjectBuilder>? place = null)
    {
        var b = PlacePrefab(prefabName, new ContentPosition(_ctx.File, 0, 0));
        if (b is not null) place?.Invoke(b);
        return this;
    }

    /// <summary>Places a prefab with values for its parameters (<c>new Dictionary&lt;string, object?&gt; { ["width"] = 2f }</c>).</summary>
    public SceneBuilder Prefab(string prefabName, IReadOnlyDictionary<string, object?> with, Action<ObjectBuilder>? place = null)
    {
        var b = PlacePrefab(prefabName, new ContentPosition(_ctx.File, 0, 0), ObjectBuilder.Arguments(with, _ctx));
        if (b is not null) place?.Invoke(b);
        return this;
    }

    internal ObjectBuilder? PlacePrefab(string prefabName, ContentPosition at, PrefabArguments? args = null)
    {
        var root = _session.Library.Prefabs.BuildInstance(prefabName, _session, at, args);
        if (root is null) return null;
        Scene.Add(root);
        return new ObjectBuilder(_session, root, _ctx);
    }

    /// <summary>Applies every field and returns the scene; throws with all mistakes if there were any.</summary>
    public Scene Build()
    {
        if (_built) throw new InvalidOperationException("a scene builder builds once");
        _built = true;
        // Children and overrides were attached after their roots joined the scene.
        foreach (var root in Scene.Roots) root.SetSceneRecursive(Scene);
        _session.ResolvePending();
        if (_session.HasErrors) throw new ContentLoadException($"scene '{Scene.Name}'", _session.Errors.ToArray());
        return Scene;
    }
}
