using Ashwood.Platform.Backend;

namespace Ashwood.Platform.Core;

/// <summary>Runs a world on a backend until the window closes or the game quits.</summary>
public class GameHost : IDisposable
{
    public GameHost(WorldOptions options) => World = new World(options);

    public World World { get; }

    public IBackend Backend => World.Backend;

    /// <summary>Runs one frame with the backend's real frame time.</summary>
    public void RunFrame() => World.Frame(Backend.BeginFrame());

    /// <summary>The main loop; returns when the player closes the window or the game quits.</summary>
    public void Run()
    {
        while (!Backend.ShouldClose && !World.QuitRequested) RunFrame();
    }

    public void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>
/// A host for tests: a headless backend whose frames last a fixed time, stepped by the test.
/// Nothing sleeps; "two seconds" is simply 120 frames at 60 per second.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <param name="inlineLoads">Background loads complete on this thread at the end of the frame that asked for them.</param>
    public HeadlessHost(ISceneSource? scenes = null, Prefs.IPreferenceStore? prefs = null, int seed = 12345, double frameTime = 1.0 / 60.0, GameLog? log = null, bool inlineLoads = false)
        : base(new WorldOptions
        {
            InlineBackgroundLoads = inlineLoads,
            Backend = new HeadlessBackend(frameTime),
            Scenes = scenes,
            Prefs = prefs,
            Seed = seed,
            Log = log ?? GameLog.ForTests(),
        })
    {
    }

    public HeadlessBackend Headless => (HeadlessBackend)Backend;

    public Input.ScriptedInput Input => Headless.ScriptedInput;

    public GameLog Log => World.Log;

    /// <summary>Runs a number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames covering at least this many real seconds.</summary>
    public void Seconds(double seconds) => Step((int)Math.Ceiling(seconds / Headless.FrameTime - 1e-9));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>Loads a scene now (tests start from a known scene).</summary>
    public bool Load(string sceneName) => World.Scenes.LoadSceneNow(sceneName);

    /// <summary>Taps an object as a player would with the pointer over its collider.</summary>
    public void Tap(GameObject target) => World.Tap(target);
}
