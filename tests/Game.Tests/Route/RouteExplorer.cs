using System.Numerics;
using System.Reflection;
using Ashwood.Game.Boot;
using Ashwood.Game.Flow;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Tests.Route;

/// <summary>
/// Walks the scene graph as the scenes' own components make it. Each scene is opened afresh for
/// every way out it offers (waiting for its timers, pressing each button or tapping each tappable
/// object, then the buttons that pressing revealed, using each use point, walking into each exit
/// volume, winning, dying) and the first scene it asks for is recorded as an edge. The asked-for
/// scene is never built: it is replaced by an empty one, so a level is only prepared when it is
/// the scene under test. Scenes whose components read progress keys are opened twice, once on a
/// fresh store and once as a returning player's.
/// </summary>
public sealed class RouteExplorer
{
    private const double MenuFrame = 0.1;
    private const double MenuWait = 240;
    private const double LevelWait = 6;
    private const double LevelAfterAction = 4;
    private const double AfterAction = 17;
    private const int MaxPressDepth = 3;
    private const double Settle = 12;

    // Components whose way out depends on stored progress.
    private static readonly HashSet<string> KeyReaders = ["LoadIntro", "newgame", "StartLevel", "continuegame", "COMenu", "Continue", "DeadSCR"];

    private readonly ContentSceneSource _content;

    /// <param name="content">The game's scenes; the explorer prepares them without their navigation
    /// mesh, which no way out depends on (the autoplay test walks the levels on theirs).</param>
    public RouteExplorer(ContentSceneSource content)
    {
        _content = new ContentSceneSource(content.Library).AddLoadStep(new Ashwood.Platform.Level.LevelKitStep());
        _language = content;
    }

    private readonly ContentSceneSource _language;

    /// <summary>Edges found, from scene to the scenes it asked for (names outside the build included).</summary>
    public SortedDictionary<string, SortedSet<string>> Edges { get; } = new(StringComparer.Ordinal);

    /// <summary>Errors and warnings logged while exploring, with the scene and the action.</summary>
    public List<string> Complaints { get; } = new();

    public List<string> Timings { get; } = new();

    private int _runs;

    public int Runs => _runs;

    // A level places the player; screens do not.
    private bool IsLevel(string scene)
    {
        var file = Path.Combine(_content.Library.Root ?? "", "scenes", scene + ".yaml");
        return File.Exists(file) && File.ReadAllText(file).Contains("prefab: Player", StringComparison.Ordinal);
    }

    public static bool IsDevelopmentScene(string name) => name == "TestLevel" || name.StartsWith("Dev", StringComparison.Ordinal);

    /// <summary>Explores everything reachable from <paramref name="start"/>; returns the scenes reached.</summary>
    public SortedSet<string> Explore(string start)
    {
        // Every scene of the build is explored at once, in parallel: each run has a world of its
        // own, and the only state runs share is the curtain's class-wide fade, which no way out
        // depends on. What is reachable is worked out from the edges afterwards.
        var found = new System.Collections.Concurrent.ConcurrentDictionary<string, SortedSet<string>>();
        void Explore(string scene)
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            found[scene] = new SortedSet<string>(ExitsOf(scene), StringComparer.Ordinal);
            lock (Timings) Timings.Add($"{scene}: {sw.ElapsedMilliseconds} ms");
        }
        // Screens are explored in parallel: each run has a world of its own, and the only state
        // they share is the curtain's class-wide fade, which no way out depends on. Levels hold
        // class-wide counters and notifications (the exits' save notice, quest counters), so they
        // are explored one at a time.
        // Development scenes are opened by the test that loads every scene; no game scene may lead
        // to them, which the edges of the game's scenes show without exploring them.
        var scenes = _content.SceneNames.Where(s => !IsDevelopmentScene(s)).ToList();
        var levels = scenes.Where(IsLevel).ToHashSet(StringComparer.Ordinal);
        Parallel.ForEach(scenes.Where(s => !levels.Contains(s)), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, Explore);
        foreach (var level in levels.Order(StringComparer.Ordinal)) Explore(level);
        foreach (var (scene, targets) in found) Edges[scene] = targets;
        var reached = new SortedSet<string>(StringComparer.Ordinal) { start };
        var queue = new Queue<string>([start]);
        while (queue.Count > 0)
            foreach (var t in Edges.GetValueOrDefault(queue.Dequeue()) ?? [])
                if (_content.Contains(t) && reached.Add(t)) queue.Enqueue(t);
        return reached;
    }

    private IEnumerable<string> ExitsOf(string scene)
    {
        var result = new SortedSet<string>(StringComparer.Ordinal);
        var profiles = new List<Action<IPreferenceStore>> { Returning };
        using (var probe = Open(scene, Returning, out _))
        {
            if (probe.World.FindObjectsOfType<Component>(includeInactive: true).Any(c => KeyReaders.Contains(c.GetType().Name)))
                profiles.Add(static _ => { });
        }
        foreach (var profile in profiles)
        {
            var isLevel = false;
            using (var host = Open(scene, profile, out var stage))
            {
                isLevel = host.World.FindObjectsOfType<PlayerInteractor>().Length > 0;
                if (stage.RunUntilRequest(isLevel ? LevelWait : MenuWait)) result.Add(stage.Request!);
            }
            if (isLevel) PressInSessions(scene, profile, result);
            else PressEachAfresh(scene, profile, result);
            if (isLevel)
            {
                foreach (var exit in LevelActions(scene, profile))
                    if (exit is not null) result.Add(exit);
            }
        }
        return result;
    }

    // Presses, breadth first: a press that leads nowhere by itself reveals what it opened. Every
    // press sequence starts from a freshly opened screen; what shows only after the screen's
    // opening sequence is pressed once that has run.
    private void PressEachAfresh(string scene, Action<IPreferenceStore> profile, SortedSet<string> result)
    {
        var (early, late) = PressablesIn(scene, profile);
        var pending = new Queue<(bool Late, string[] Presses)>(
            early.Select(p => (false, new[] { p })).Concat(late.Select(p => (true, new[] { p }))));
        // Each button is pressed once, by the first way found to reveal it.
        var seen = new HashSet<string>(early.Concat(late), StringComparer.Ordinal);
        while (pending.Count > 0)
        {
            var (isLate, presses) = pending.Dequeue();
            using var host = Open(scene, profile, out var stage);
            if (isLate && stage.RunUntilRequest(Settle)) continue;
            var before = Pressables(host).ToHashSet();
            var done = true;
            foreach (var path in presses)
            {
                if (!Press(host, path)) { done = false; break; }
                if (stage.RunUntilRequest(path == presses[^1] ? AfterAction : 1.5)) break;
            }
            if (stage.Request is { } r) { result.Add(r); continue; }
            if (!done || presses.Length >= MaxPressDepth) continue;
            foreach (var next in Pressables(host).Where(p => !before.Contains(p) && seen.Add(p)))
                pending.Enqueue((isLate, [.. presses, next]));
        }
    }

    // A level's buttons (its HUD and in-level menu) are pressed one after another in one session,
    // the level reopened only after a press has led out of it: opening a level costs far more
    // than a menu, and its buttons lead out only through the menu's few loaders.
    private void PressInSessions(string scene, Action<IPreferenceStore> profile, SortedSet<string> result)
    {
        HeadlessHost? host = null;
        Stage? stage = null;
        try
        {
            host = Open(scene, profile, out stage);
            var pending = new Queue<string>(Pressables(host));
            var seen = new HashSet<string>(pending, StringComparer.Ordinal);
            var revealedBy = new Dictionary<string, string>(StringComparer.Ordinal);
            while (pending.Count > 0)
            {
                var path = pending.Dequeue();
                if (stage.Request is not null)
                {
                    host.Dispose();
                    host = Open(scene, profile, out stage);
                }
                var before = Pressables(host).ToHashSet();
                if (!Press(host, path))
                {
                    // Hidden again by an earlier press: open the way to it once more.
                    var chain = new List<string>();
                    for (var p = path; revealedBy.TryGetValue(p, out var parent) && chain.Count < MaxPressDepth; p = parent) chain.Insert(0, parent);
                    foreach (var step in chain)
                        if (Press(host, step)) stage.RunUntilRequest(1.5);
                    if (stage.Request is not null || !Press(host, path)) continue;
                }
                if (stage.RunUntilRequest(LevelAfterAction)) { result.Add(stage.Request!); continue; }
                foreach (var next in Pressables(host).Where(p => !before.Contains(p) && seen.Add(p)))
                {
                    revealedBy[next] = path;
                    pending.Enqueue(next);
                }
            }
        }
        finally { host?.Dispose(); }
    }

    private IEnumerable<string?> LevelActions(string scene, Action<IPreferenceStore> profile)
    {
        int uses, volumes;
        using (var host = Open(scene, profile, out _))
        {
            uses = host.World.FindObjectsOfType<UsePoint>().Length;
            volumes = ExitVolumes(host).Count;
        }
        for (var i = 0; i < uses; i++)
            yield return Act(scene, profile, host =>
            {
                var use = host.World.FindObjectsOfType<UsePoint>()[i];
                host.World.FindObjectsOfType<PlayerInteractor>()[0].Interact(use);
            });
        for (var i = 0; i < volumes; i++)
            yield return Act(scene, profile, host =>
            {
                var volume = ExitVolumes(host)[i];
                host.World.FindObjectsOfType<FirstPersonController>()[0].Teleport(volume.Transform.Position);
            });
        yield return Act(scene, profile, host =>
        {
            foreach (var win in host.World.FindObjectsOfType<Component>().Where(c => c.GetType().Name is "LevelWin"))
                win.GameObject.SendMessage("win", null, requireReceiver: false);
        });
        yield return Act(scene, profile, host =>
        {
            foreach (var p in host.World.FindObjectsOfType<PlayerDamageHandler>()) p.Die();
        });
    }

    private string? Act(string scene, Action<IPreferenceStore> profile, Action<HeadlessHost> action)
    {
        using var host = Open(scene, profile, out var stage);
        action(host);
        return stage.RunUntilRequest(LevelAfterAction) ? stage.Request : null;
    }

    // Level exits that the player leaves through by walking into them.
    private static List<Component> ExitVolumes(HeadlessHost host) =>
        host.World.FindObjectsOfType<Component>().Where(c => c.GetType().Name is "ChangeLevelTrigger").ToList();

    private (string[] Early, string[] Late) PressablesIn(string scene, Action<IPreferenceStore> profile)
    {
        using var host = Open(scene, profile, out var stage);
        var early = Pressables(host).ToArray();
        if (stage.RunUntilRequest(Settle)) return (early, []);
        return (early, Pressables(host).Except(early).ToArray());
    }

    /// <summary>Paths of what a player could press now: active buttons and tappable objects.</summary>
    public static IEnumerable<string> Pressables(HeadlessHost host)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in host.World.FindObjectsOfType<UiButton>())
            if (b.IsActiveAndEnabled && b.IsEnabled && seen.Add(PathOf(b.GameObject))) yield return PathOf(b.GameObject);
        foreach (var c in host.World.FindObjectsOfType<Component>())
            if (c.IsActiveAndEnabled && HandlesTaps(c.GetType()) && c.GetComponent<Collider>() is not null && seen.Add(PathOf(c.GameObject)))
                yield return PathOf(c.GameObject);
    }

    private static bool HandlesTaps(Type t)
    {
        if (t.Assembly != GameAssembly.Assembly) return false;
        const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        return t.GetMethod("OnMouseDown", f)?.DeclaringType?.Assembly == GameAssembly.Assembly
            || t.GetMethod("OnMouseUpAsButton", f)?.DeclaringType?.Assembly == GameAssembly.Assembly;
    }

    public static bool Press(HeadlessHost host, string path)
    {
        var go = host.World.Scenes.Active.FindPath(path);
        if (go is null || !go.ActiveInHierarchy) return false;
        host.World.SendTapDown(go);
        go.GetComponent<UiButton>()?.Click();
        host.World.SendTapUp(go);
        return true;
    }

    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static void Returning(IPreferenceStore p)
    {
        p.SetInt("LengSett", 1);
        p.SetInt("NewLeng", 2);
        p.SetInt("GameLoad", 1);
        p.SetInt("CON", 1);
        p.SetInt("Level", 1);
    }

    private HeadlessHost Open(string scene, Action<IPreferenceStore> profile, out Stage stage)
    {
        Interlocked.Increment(ref _runs);
        var prefs = new MemoryPreferenceStore();
        profile(prefs);
        FadeInOut.ToClear(0.3f);
        var source = new RecordingSource(_content, scene);
        var host = new HeadlessHost(source, prefs, frameTime: MenuFrame, inlineLoads: true);
        GameBootstrap.Prepare(host.World, _language);
        host.Log.StartCapture();
        stage = new Stage(host, source, this, scene);
        if (!host.Load(scene)) lock (Complaints) Complaints.Add($"{scene}: does not load");
        host.Step();
        stage.Collect("opening");
        return host;
    }

    /// <summary>One opened scene: runs it and notes what it asks for.</summary>
    public sealed class Stage(HeadlessHost host, RecordingSource source, RouteExplorer owner, string scene)
    {
        public string? Request => source.Requests.Count > 0 ? source.Requests[0] : null;

        public bool RunUntilRequest(double seconds)
        {
            var frames = (int)Math.Ceiling(seconds / MenuFrame);
            for (var i = 0; i < frames && source.Requests.Count == 0 && !host.World.QuitRequested; i++) host.Step();
            Collect("running");
            return source.Requests.Count > 0;
        }

        public void Collect(string when)
        {
            foreach (var e in host.Log.Captured)
                if (e.Level != LogLevel.Information)
                    lock (owner.Complaints) owner.Complaints.Add($"{scene} ({when}): {e.Level}: {e.Message}");
            host.Log.ClearCaptured();
        }
    }

    /// <summary>The content's scenes, recording every name asked for; only the scene under test is really built.</summary>
    public sealed class RecordingSource(ContentSceneSource inner, string focus) : ISceneSource
    {
        public List<string> Requests { get; } = new();

        public IReadOnlyCollection<string> SceneNames => inner.SceneNames;

        public bool Contains(string name)
        {
            if (name != focus) lock (Requests) Requests.Add(name);
            return inner.Contains(name);
        }

        public Scene Build(string name, IProgress<float>? progress) =>
            name == focus ? inner.Build(name, progress) : new Scene(name);
    }
}
