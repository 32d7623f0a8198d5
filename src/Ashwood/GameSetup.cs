using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Physics;

namespace Ashwood;

/// <summary>Wires the platform's subsystems and the game's content into a world.</summary>
public static class GameSetup
{
    public static ContentSceneSource CreateSceneSource(string contentRoot) =>
        new ContentSceneSource(contentRoot, Game.GameAssembly.Assembly)
            .AddLoadStep(new NavigationBakeStep());

    /// <summary>
    /// Creates the systems that take prepared data from a loading scene, so the first scene's
    /// navigation mesh is not lost to a system that did not exist yet.
    /// </summary>
    public static void ConfigureWorld(World world, ContentSceneSource scenes)
    {
        world.GetSystem<PhysicsWorld>();
        world.GetSystem<NavigationSystem>();
        world.GetSystem<NavigationDebugView>();
        ConfigureLanguage(world, scenes);
    }

    /// <summary>Labels without a table of their own translate from the front-end table.</summary>
    private static void ConfigureLanguage(World world, ContentSceneSource scenes)
    {
        try { world.GetSystem<DialogueSystem>().TextTable = scenes.Library.Assets.Get<LocalizedTextTable>(DialogueSystem.DefaultTableName); }
        catch (ContentLoadException e) { world.Log.Error($"Text table '{DialogueSystem.DefaultTableName}' not loaded: {e.Message}"); }
    }
}
