using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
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
        _ = scenes;
        world.GetSystem<PhysicsWorld>();
        world.GetSystem<NavigationSystem>();
    }
}
