using System.Numerics;
using Ashwood.Platform.Backend;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;

namespace Ashwood.Platform.Core;

/// <summary>Everything a world is made from; tests fill in what they need.</summary>
public sealed class WorldOptions
{
    public IBackend? Backend { get; init; }
    public IPreferenceStore? Prefs { get; init; }
    public ISceneSource? Scenes { get; init; }
    public GameLog? Log { get; init; }
    public int Seed { get; init; } = 12345;

    /// <summary>Background loads complete on the main thread in frame order (see <see cref="SceneManager.InlineBackgroundLoads"/>).</summary>
    public bool InlineBackgroundLoads { get; init; }
}

/// <summary>
/// One running game: its clocks, randomness, log, preferences, input, scenes and subsystems. Two
/// worlds share nothing, so tests run side by side. <see cref="Frame"/> runs one frame in the
/// fixed order input → physics steps → Update → sequences → LateUpdate → render → end of frame.
/// </summary>
public sealed class World : IDisposable
{
    private readonly Dictionary<Type, WorldSystem> _systemsByType = new();
    private readonly List<WorldSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject Target, double When)> _delayedDestroys = new();
    private readonly List<GameObject> _findScratch = new();
    private double _fixedAccumulator;
    private bool _disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new GameLog();
        Backend = options.Backend ?? new HeadlessBackend();
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Random = new GameRandom(options.Seed);
        Time = new GameTime();
        var scenes = options.Scenes ?? new CodeSceneSource();
        Messages = new MessageDispatcher(Log, scenes.ReachesByName);
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneManager(this, scenes, options.InlineBackgroundLoads);
        Scenes.AttachPersistent();
        Backend.Attach(this);
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public IPreferenceStore Prefs { get; }
    public IBackend Backend { get; }
    public IInput Input => Backend.Input;
    public SceneManager Scenes { get; }
    public MessageDispatcher Messages { get; }
    internal Lifecycle Lifecycle { get; }
    internal SequenceRunner Sequences { get; }
    internal InvokeScheduler Invokes { get; }

    /// <summary>Timed sequences alive in this world.</summary>
    public int RunningSequenceCount => Sequences.RunningCount;

    /// <summary>Set by <see cref="Quit"/>; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    // ---- systems and services ----

    /// <summary>The world's instance of a subsystem, created on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T();
        _systemsByType[typeof(T)] = sys;
        _systems.Add(sys);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        sys.AttachInternal(this);
        return sys;
    }

    /// <summary>The subsystem if something already created it.</summary>
    public T? FindSystem<T>() where T : WorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Registers a service a backend or the executable provides (an overlay, an audio device).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- the frame ----

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public void Frame(double realDelta)
    {
        Time.BeginFrame(realDelta);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        ForEachSystem(static s => s.FrameStart());
        Lifecycle.RunPendingStarts();

        _fixedAccumulator += Time.FrameDeltaTime;
        var step = Time.FixedDeltaTime;
        while (step > 0f && _fixedAccumulator >= step - 1e-7)
        {
            _fixedAccumulator -= step;
            Time.InFixedStep = true;
            Time.SetFixedTime(Time.FixedTime + step);
            Lifecycle.RunFixedUpdates();
            for (var i = 0; i < _systems.Count; i++) Guard(_systems[i], step);
            Sequences.ResumeFixed();
            Time.InFixedStep = false;
            Lifecycle.RunPendingStarts();
        }

        ForEachSystem(static s => s.BeforeUpdate());
        Lifecycle.RunUpdates();
        Invokes.RunDue();
        Sequences.ResumeDue();
        ForEachSystem(static s => s.AfterUpdate());
        Lifecycle.RunLateUpdates();
        ForEachSystem(static s => s.AfterLateUpdate());
        ForEachSystem(static s => s.BeforeRender());
        try { Backend.Render(this); }
        catch (Exception e) { Log.Error($"Rendering failed: {e.Message}"); }
        Sequences.ResumeEndOfFrame();
        EndOfFrame();
    }

    private void Guard(WorldSystem s, float step)
    {
        try { s.FixedStep(step); }
        catch (Exception e) { Log.Error($"{s.GetType().Name} failed in a physics step: {e.Message}\n{e.StackTrace}"); }
    }

    private void ForEachSystem(Action<WorldSystem> hook)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            try { hook(_systems[i]); }
            catch (Exception e) { Log.Error($"{_systems[i].GetType().Name} failed: {e.Message}\n{e.StackTrace}"); }
        }
    }

    /// <summary>The overlay pass: every enabled component's OnGUI, once. The backend calls it while drawing.</summary>
    public void RunGuiPass() => Lifecycle.RunGui();

    private void EndOfFrame()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].When > Time.Time) continue;
                _destroyQueue.Add(_delayedDestroys[i].Target);
                _delayedDestroys.RemoveAt(i);
            }
        }
        for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyImmediate(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        // Index loop: OnDestroy may destroy more objects.
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
        Scenes.EndOfFrame();
        Prefs.Tick(Time.RealTime);
    }

    internal void SceneUnloadedInternal(Scene s) => ForEachSystem(x => x.SceneUnloaded(s));

    internal void SceneActivatingInternal(Scene s) => ForEachSystem(x => x.SceneActivating(s));

    internal void SceneLoadedInternal(Scene s) => ForEachSystem(x => x.SceneLoaded(s));

    // ---- objects ----

    /// <summary>Creates an empty object in the active scene.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var scene = parent?.Scene ?? Scenes.Active;
        return scene.CreateObject(name, parent);
    }

    /// <summary>Spawns a copy of a template (an object or a whole tree) in the active scene; it wakes at once.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template, template.Name + "(Clone)");
        if (parent is not null)
        {
            var world = template.Transform.LocalToWorld;
            parent.GameObject.Scene!.Add(copy, parent.GameObject);
            copy.Transform.Position = world.Translation;
        }
        else (template.Scene?.IsLive == true && template.Scene != Scenes.Persistent ? template.Scene : Scenes.Active).Add(copy);
        return copy;
    }

    public GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCloner.Clone(template, template.Name + "(Clone)");
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        var scene = parent?.GameObject.Scene ?? Scenes.Active;
        if (parent is not null)
        {
            scene.Add(copy, parent.GameObject);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
        }
        else scene.Add(copy);
        return copy;
    }

    /// <summary>Destroys an object tree at the end of the frame, or after a delay in game seconds.</summary>
    public void Destroy(GameObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed || target.DestroyPending) return;
        if (delay > 0f) { _delayedDestroys.Add((target, Time.Time + delay)); return; }
        target.DestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Removes a component at the end of the frame.</summary>
    public void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed) return;
        if (target is Transform) { Destroy(target.GameObject); return; }
        _componentDestroyQueue.Add(target);
    }

    /// <summary>Destroys an object tree now: OnDisable and OnDestroy run before this returns.</summary>
    public void DestroyImmediate(GameObject target)
    {
        if (target.IsDestroyed) return;
        // Children first, deepest first, as they go down with the parent.
        for (var i = target.Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(target.Transform.GetChild(i).GameObject);
        var wasActive = target.ActiveInHierarchy;
        target.ForceInactiveFlag();
        var comps = target.Components;
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            if (c is Transform) continue;
            if (!wasActive && c.EnabledCalled) c.EnabledCalled = false;
            Lifecycle.DestroyComponent(c);
        }
        target.IsDestroyed = true;
        target.Transform.IsDestroyed = true;
        if (target.Transform.Parent is { } p) p.RemoveChildInternal(target.Transform);
        else target.Scene?.RemoveRoot(target);
    }

    public void DestroyImmediate(Component target)
    {
        if (target.IsDestroyed) return;
        if (target is Transform) { DestroyImmediate(target.GameObject); return; }
        Lifecycle.DestroyComponent(target);
        target.GameObject.RemoveComponentInternal(target);
    }

    // ---- finding ----

    private List<GameObject> AllObjects()
    {
        _findScratch.Clear();
        Scenes.Active.CollectObjects(_findScratch);
        Scenes.Persistent.CollectObjects(_findScratch);
        return _findScratch;
    }

    /// <summary>The first active object with that name, or a path from a root ("Hud/RAD1").</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var go = Scenes.Active.FindPath(nameOrPath) ?? Scenes.Persistent.FindPath(nameOrPath);
            return go is { ActiveInHierarchy: true } ? go : null;
        }
        foreach (var go in AllObjects())
            if (go.ActiveInHierarchy && go.Name == nameOrPath) return go;
        return null;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in AllObjects())
            if (go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in AllObjects())
            if (go.ActiveInHierarchy && go.Tag == tag) list.Add(go);
        return list.ToArray();
    }

    /// <summary>The first active and enabled component of the type, or null.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            // Index loop: a foreach over the read-only view boxes an enumerator for every object.
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) return t;
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var go in AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) results.Add(t);
            }
        }
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list.ToArray();
    }

    // ---- taps and application ----

    /// <summary>Delivers a tap on an object: OnMouseDown, then OnMouseUpAsButton, to its enabled components.</summary>
    public void Tap(GameObject target)
    {
        SendTapDown(target);
        SendTapUp(target);
    }

    public void SendTapDown(GameObject target) => SendPointer(target, down: true);

    public void SendTapUp(GameObject target) => SendPointer(target, down: false);

    private void SendPointer(GameObject target, bool down)
    {
        if (!target.ActiveInHierarchy) return;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || !c.IsActiveAndEnabled) continue;
            try
            {
                if (down) c.OnMouseDown();
                else c.OnMouseUpAsButton();
            }
            catch (Exception e) { Lifecycle.Report(Log, c, e); }
        }
    }

    /// <summary>Asks the host to close the game after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>A garbage-collection request from the game (between levels).</summary>
    public void CollectGarbage() => GC.Collect();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var roots = new List<GameObject>();
        Scenes.Active.TakeRoots(roots);
        Scenes.Persistent.TakeRoots(roots);
        foreach (var root in roots) DestroyImmediate(root);
        foreach (var s in _systems)
        {
            try { s.Dispose(); }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed to shut down: {e.Message}"); }
        }
        Prefs.Save();
        Backend.Dispose();
    }
}
