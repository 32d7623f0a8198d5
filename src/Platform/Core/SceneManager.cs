namespace Ashwood.Platform.Core;

/// <summary>
/// Switches scenes. A load by name happens at the end of the current frame; a background load
/// prepares the scene off the main thread and switches it in when ready. A name that is not in
/// the build (or that looks like a path) is refused with an error and the current scene stays.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly ISceneSource _source;
    private readonly List<SceneLoadOperation> _background = new();
    private string? _pending;
    private readonly List<GameObject> _scratch = new();

    internal SceneManager(World world, ISceneSource source, bool inlineBackgroundLoads = false)
    {
        _world = world;
        _source = source;
        InlineBackgroundLoads = inlineBackgroundLoads;
        Persistent = new Scene(PersistentSceneName) { IsPersistent = true };
        Active = new Scene("(empty)");
    }

    /// <summary>The scene currently shown.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene Persistent { get; }

    public ISceneSource Source => _source;

    /// <summary>
    /// Background loads are prepared on the main thread at the end of the frame that asked for
    /// them, in the order asked, instead of on a worker thread; tests and tools step frames and
    /// see the same switch-in frame on every machine. Activation still waits for
    /// <see cref="SceneLoadOperation.AllowSceneActivation"/>.
    /// </summary>
    public bool InlineBackgroundLoads { get; }

    /// <summary>The newest background load still in progress (loading screens show its progress), or null.</summary>
    public SceneLoadOperation? PendingBackgroundLoad => _background.Count > 0 ? _background[^1] : null;

    /// <summary>Raised on the main thread after a new scene went live.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised before the old scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Whether a request for this name would be accepted.</summary>
    public bool IsInBuild(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.IndexOfAny(['/', '\\']) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && _source.Contains(name);

    private bool Check(string? name)
    {
        if (IsInBuild(name)) return true;
        var why = string.IsNullOrEmpty(name) ? "A scene load named no scene"
            : name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal) ? $"Scene name '{name}' refused: a scene is named by its file name alone"
            : $"Scene '{name}' is not among the game's scenes";
        _world.Log.Error($"{why}; staying in '{Active.Name}'");
        return false;
    }

    /// <summary>Loads a scene at the end of this frame; false (and the scene stays) when refused.</summary>
    public bool LoadScene(string name)
    {
        if (!Check(name)) return false;
        _pending = name;
        return true;
    }

    /// <summary>Prepares a scene in the background; the running scene keeps going until it is switched in.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!Check(name)) return SceneLoadOperation.Refused(name);
        var op = new SceneLoadOperation(name);
        if (!InlineBackgroundLoads) op.Task = System.Threading.Tasks.Task.Run(() => Prepare(op));
        _background.Add(op);
        return op;
    }

    private Scene Prepare(SceneLoadOperation op)
    {
        var scene = _source.Build(op.SceneName, new Progress(op));
        RunPreparations(scene);
        return scene;
    }

    /// <summary>An inline load's preparation, run at the end of the frame; failures end up where a worker's would.</summary>
    private void PrepareInline(SceneLoadOperation op)
    {
        try { op.Task = System.Threading.Tasks.Task.FromResult(Prepare(op)); }
        catch (Exception e) { op.Task = System.Threading.Tasks.Task.FromException<Scene>(e); }
    }

    private sealed class Progress(SceneLoadOperation op) : IProgress<float>
    {
        public void Report(float value) => op.ReportBuild(value);
    }

    private static void RunPreparations(Scene scene)
    {
        foreach (var prep in scene.Preparations) prep(scene);
        scene.Preparations.Clear();
    }

    /// <summary>Builds and switches to a scene right now (boot and tests).</summary>
    public bool LoadSceneNow(string name)
    {
        if (!Check(name)) return false;
        Scene scene;
        try
        {
            scene = _source.Build(name, null);
            RunPreparations(scene);
        }
        catch (Exception e)
        {
            _world.Log.Error($"Scene '{name}' failed to load: {e.Message}; staying in '{Active.Name}'");
            return false;
        }
        SwitchTo(scene);
        return true;
    }

    /// <summary>Moves a root object into the scene kept across loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.Scene = null;
        Persistent.Add(root);
    }

    internal void EndOfFrame()
    {
        if (_pending is { } name)
        {
            _pending = null;
            LoadSceneNow(name);
        }
        for (var i = 0; i < _background.Count; i++)
        {
            var op = _background[i];
            if (op.Task is null) PrepareInline(op);
            var task = op.Task!;
            if (!task.IsCompleted || (task.IsCompletedSuccessfully && !op.AllowSceneActivation)) continue;
            _background.RemoveAt(i--);
            if (task.IsCompletedSuccessfully)
            {
                // Loaded on a worker while a scene ran: the first frames may share the switch-in work.
                if (!InlineBackgroundLoads) task.Result.SpreadSwitchIn = true;
                SwitchTo(task.Result);
                op.Finish(true);
            }
            else
            {
                _world.Log.Error($"Scene '{op.SceneName}' failed to load: {task.Exception?.GetBaseException().Message}; staying in '{Active.Name}'");
                op.Finish(false);
            }
        }
    }

    private void SwitchTo(Scene next)
    {
        var old = Active;
        try { SceneUnloading?.Invoke(old); }
        catch (Exception e) { _world.Log.Error($"Scene unloading handler failed: {e.Message}"); }
        _scratch.Clear();
        old.TakeRoots(_scratch);
        foreach (var root in _scratch) _world.DestroyImmediate(root);
        _scratch.Clear();
        old.GoDead();
        _world.SceneUnloadedInternal(old);
        _world.Prefs.Save();
        Active = next;
        _world.SceneActivatingInternal(next);
        next.GoLive(_world);
        _world.SceneLoadedInternal(next);
        _world.Log.Info($"Scene loaded: {next.Name}");
        try { SceneLoaded?.Invoke(next); }
        catch (Exception e) { _world.Log.Error($"Scene loaded handler failed: {e.Message}"); }
    }

    internal void AttachPersistent()
    {
        Persistent.GoLive(_world);
        // The empty scene a world starts in is live too, so objects made before any load wake up.
        Active.GoLive(_world);
    }
}
