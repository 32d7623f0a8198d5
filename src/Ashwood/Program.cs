using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Raylib;
using Ashwood.Platform.Raylib.Demo;

namespace Ashwood;

public static class Program
{
    public static int Main(string[] args)
    {
        var prefsFolder = PreferencePaths.DefaultFolder();
        using var log = new GameLog();
        log.OpenFile(Path.Combine(prefsFolder, "ashwood.log"));
        using var prefs = new FilePreferenceStore(prefsFolder, log.Warning);
        var scenes = new CodeSceneSource().Add("Boot", _ => { });
        // A lit test yard for checking the renderer (the window smoke test opens it).
        bool demo = args.Contains("--demo-render");
        if (demo) scenes.Add(RenderShowcase.SceneName, RenderShowcase.Build);
        using var host = new GameHost(new WorldOptions { Backend = new RaylibBackend(), Prefs = prefs, Scenes = scenes, Log = log, Seed = Environment.TickCount });
        host.World.Scenes.LoadSceneNow(demo ? RenderShowcase.SceneName : "Boot");
        host.Run();
        log.Info("Ashwood closed.");
        return 0;
    }
}
