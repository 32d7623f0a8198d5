/*
 * Reads the launch options, opens the log and preferences in one folder, picks a scene source and
 * steps the host until the window closes, the world asks to quit or the frame limit is reached.
 * The demo flag swaps the content folder for a scene built in code and skips the game's own
 * preparation. A missing content folder or an unloadable start scene returns 1, a normal close 0.
 */
using Ashwood.Game.Boot;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Raylib;
using Ashwood.Platform.Raylib.Demo;

namespace Ashwood;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(Array.FindAll(args, a => a != "--demo-render"), m => Console.Error.WriteLine(m));
        // The autoplay plays a fresh game in a folder of its own, so it never touches the player's
        // settings or progress.
        var prefsFolder = options.PrefsFolder
            ?? (options.Autoplay ? Path.Combine(Path.GetTempPath(), "ashwood-autoplay-" + Environment.ProcessId) : PreferencePaths.DefaultFolder());
        // Declared before the preferences and the host, so it is disposed after both and can still
        // take their warnings.
        using var log = new GameLog();
        log.OpenFile(Path.Combine(prefsFolder, "ashwood.log"));
        using var prefs = new FilePreferenceStore(prefsFolder, log.Warning);
        // A lit test yard for checking the renderer (the window smoke test opens it); not a game scene.
        var demo = args.Contains("--demo-render");
        ISceneSource scenes;
        ContentSceneSource? content = null;
        if (demo)
        {
            scenes = new CodeSceneSource().Add(RenderShowcase.SceneName, RenderShowcase.Build);
        }
        else
        {
            var contentRoot = ContentPaths.Find();
            if (contentRoot is null)
            {
                log.Error($"No content folder found next to {AppContext.BaseDirectory}; the game cannot start.");
                return 1;
            }
            scenes = content = GameBootstrap.CreateSceneSource(contentRoot);
        }
        using var host = new GameHost(new WorldOptions { Backend = new RaylibBackend(), Prefs = prefs, Scenes = scenes, Log = log, Seed = Environment.TickCount });
        // Must come before the first scene load below; in the demo content is null, so neither
        // this nor the autoplay runs.
        if (content is not null) GameBootstrap.Prepare(host.World, content);
        if (options.Autoplay && content is not null) Game.Route.Autoplay.Begin(host.World);

        var start = demo ? RenderShowcase.SceneName : options.StartScene ?? GameBootstrap.BootScene;
        if (!host.World.Scenes.LoadSceneNow(start))
        {
            log.Error($"Start scene '{start}' could not be loaded.");
            return 1;
        }
        var frames = 0;
        while (!host.Backend.ShouldClose && !host.World.QuitRequested)
        {
            host.RunFrame();
            // Counted after the frame has run, so a limit of 1 gives one frame.
            if (options.FrameLimit is { } limit && ++frames >= limit) break;
        }
        log.Info("Ashwood closed.");
        return 0;
    }
}
