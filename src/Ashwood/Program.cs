using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Raylib;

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
        using var host = new GameHost(new WorldOptions { Backend = new RaylibBackend(), Prefs = prefs, Scenes = scenes, Log = log, Seed = Environment.TickCount });
        host.World.Scenes.LoadSceneNow("Boot");
        host.Run();
        log.Info("Ashwood closed.");
        return 0;
    }
}
