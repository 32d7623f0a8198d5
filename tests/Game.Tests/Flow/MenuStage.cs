using Ashwood.Game.Boot;
using Ashwood.Game.Flow;
using Ashwood.Game.Tests.Content;
using Ashwood.Game.Tests.Route;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Tests.Flow;

/// <summary>
/// One of the game's own screens, opened headless with the content as it ships; the scenes it asks
/// for are recorded, not built. Played with the keys, as a player without a mouse would.
/// </summary>
public sealed class MenuStage : IDisposable
{
    private readonly RouteExplorer.RecordingSource _source;

    public MenuStage(string scene, IPreferenceStore prefs)
    {
        FadeInOut.ToClear(0.3f);
        _source = new RouteExplorer.RecordingSource(GameContent.Scenes, scene);
        Host = new HeadlessHost(_source, prefs, frameTime: 0.05, inlineLoads: true);
        GameBootstrap.Prepare(Host.World, GameContent.Scenes);
        Host.Log.StartCapture();
        if (!Host.Load(scene)) throw new InvalidOperationException($"{scene} does not load: {string.Join(" | ", Host.Log.Captured)}");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>The first scene the screen asked for, if any.</summary>
    public string? Request => _source.Requests.Count > 0 ? _source.Requests[0] : null;

    public UiNavigation Navigation => Host.World.Ui().Navigation;

    public void Key(Key key)
    {
        Host.Input.Press(key);
        Host.Step();
        Host.Input.Release(key);
        Host.Step();
    }

    /// <summary>Runs up to <paramref name="seconds"/>, stopping early when a scene is asked for.</summary>
    public bool RunUntilRequest(double seconds) => Host.RunUntil(() => Request is not null || Host.World.QuitRequested, (int)(seconds / 0.05) + 1);

    /// <summary>The buttons a player can reach now: drawn, switched on and on the screen.</summary>
    public List<UiButton> Reachable() =>
        Host.World.FindObjectsOfType<UiButton>()
            .Where(b => b.WasDrawn && b.IsEnabled && b.ScreenRect.X + b.ScreenRect.Width / 2 is >= 0 and <= 1280
                        && b.ScreenRect.Y + b.ScreenRect.Height / 2 is >= 0 and <= 720)
            .ToList();

    public static string PathOf(GameObject go) => RouteExplorer.PathOf(go);

    /// <summary>What the screen shows: every object's active state and where each drawn button sits.</summary>
    public string Look()
    {
        var objects = Host.World.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.GameObject).Distinct()
            .Select(g => PathOf(g) + (g.ActiveInHierarchy ? "+" : "-"));
        var buttons = Reachable().Select(b => $"{PathOf(b.GameObject)}@{b.ScreenRect.X:0},{b.ScreenRect.Y:0}");
        return string.Join("\n", objects.Concat(buttons).Order(StringComparer.Ordinal));
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A store that counts what is written to it, so a settings button that only stores its choice is seen to act.</summary>
public sealed class CountingPrefs : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    public int Writes { get; private set; }

    public int GetInt(string key) => _inner.GetInt(key);
    public void SetInt(string key, int value) { Writes++; _inner.SetInt(key, value); }
    public string GetString(string key) => _inner.GetString(key);
    public void SetString(string key, string value) { Writes++; _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) { Writes++; _inner.DeleteKey(key); }
    public void DeleteAll() { Writes++; _inner.DeleteAll(); }
    public void Save() => _inner.Save();
    public void Tick(double realSeconds) => _inner.Tick(realSeconds);
}
