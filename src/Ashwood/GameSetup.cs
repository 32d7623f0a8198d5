using Ashwood.Platform.Content;
using Ashwood.Platform.Core;

namespace Ashwood;

/// <summary>Wires the platform's subsystems and the game's content into a world.</summary>
public static class GameSetup
{
    public static ContentSceneSource CreateSceneSource(string contentRoot) =>
        new(contentRoot, Game.GameAssembly.Assembly);

    /// <summary>Things every world of the real game needs before its first scene.</summary>
    public static void ConfigureWorld(World world, ContentSceneSource scenes)
    {
        _ = world;
        _ = scenes;
    }
}
