using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Prefs;

namespace Ashwood.Game.Boot;

/// <summary>
/// Makes the game's world: the scene source over the content folder with its load steps, the
/// systems that must exist before the first scene arrives, the front-end text table, and the
/// start-up hooks (<see cref="RunAtStartupAttribute"/> methods of the game). The executable, the
/// content tests and the benchmarks all start the game through here, so they run the same game.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The scene the build starts in: it holds the boot loader.</summary>
    public const string BootScene = "Start";

    /// <summary>The game's scenes, prefabs and assets in a content folder, with the game's classes.</summary>
    public static ContentSceneSource CreateSceneSource(string contentRoot) =>
        new ContentSceneSource(new ContentLibrary(contentRoot, [GameAssembly.Assembly], includeLoadedAssemblies: false))
            .AddLoadStep(new NavigationBakeStep());

    /// <summary>The content folder of the repository this code was built from (tests and benchmarks).</summary>
    public static ContentSceneSource CreateRepositorySceneSource() =>
        CreateSceneSource(ContentPaths.FindInRepository(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException($"no content folder found walking up from {AppContext.BaseDirectory}"));

    /// <summary>
    /// Readies a new world for the game, before its first scene is loaded. Safe to call twice:
    /// the second call changes nothing, so start-up objects exist once per run.
    /// </summary>
    public static void Prepare(World world, ContentSceneSource scenes)
    {
        if (world.GetService<Prepared>() is not null) return;
        world.SetService(new Prepared());
        // Created before any scene, so the first scene's prepared data (its navigation mesh, its
        // bodies) is not lost to a system that did not exist yet when it went live.
        world.GetSystem<PhysicsWorld>();
        world.GetSystem<NavigationSystem>();
        world.GetSystem<NavigationDebugView>();
        ConfigureLanguage(world, scenes);
        ConfigureDialogue(world, scenes);
        StartupHooks.Run(world, [GameAssembly.Assembly]);
    }

    /// <summary>
    /// A headless game over these scenes, prepared as the executable prepares its world, whose
    /// background loads complete on the calling thread in frame order: a test steps frames and
    /// never waits on a worker.
    /// </summary>
    public static HeadlessHost CreateHeadless(ContentSceneSource scenes, IPreferenceStore? prefs = null, double frameTime = 1.0 / 60.0, int seed = 12345, GameLog? log = null)
    {
        var host = new HeadlessHost(scenes, prefs ?? new MemoryPreferenceStore(), seed, frameTime, log, inlineLoads: true);
        Prepare(host.World, scenes);
        return host;
    }

    /// <summary>Labels without a table of their own translate from the front-end table.</summary>
    private static void ConfigureLanguage(World world, ContentSceneSource scenes)
    {
        try { world.GetSystem<DialogueSystem>().TextTable = scenes.Library.Assets.Get<LocalizedTextTable>(DialogueSystem.DefaultTableName); }
        catch (ContentLoadException e) { world.Log.Error($"Text table '{DialogueSystem.DefaultTableName}' not loaded: {e.Message}"); }
    }

    /// <summary>The dialogue database starts from its initial values in content; without them it starts empty.</summary>
    private static void ConfigureDialogue(World world, ContentSceneSource scenes)
    {
        try { world.GetSystem<DialogueSystem>().SetInitialDatabase(scenes.Library.Assets.Get<DialogueState>(DatabaseAssetKind.DefaultName)); }
        catch (ContentLoadException e) { world.Log.Error($"Dialogue database '{DatabaseAssetKind.DefaultName}' not loaded: {e.Message}"); }
    }

    private sealed class Prepared;
}
