using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// Where the player's scripts find the level's shared pieces when a scene left a reference unset:
/// a level's own prefab cannot point into the HUD or the player, which are prefabs of their own,
/// so hazard zones find the indicators on the HUD (the root tagged "Hud") by their names and the
/// effects on the player's camera, and the gas mask finds the level's zone groups by theirs.
/// </summary>
internal static class SceneLinks
{
    /// <summary>The HUD's child of that name (shown or hidden), or null.</summary>
    public static GameObject? Hud(World world, string name) =>
        world.FindWithTag("Hud")?.Transform.Find(name)?.GameObject;

    /// <summary>The object carrying the player's camera and its screen effects.</summary>
    public static GameObject? PlayerCamera(World world) =>
        world.FindWithTag("Player")?.Transform.Find("PlayerCamera")?.GameObject ?? world.FindWithTag("MainCamera");

    /// <summary>The player's flashlight.</summary>
    public static GameObject? Flashlight(World world) =>
        world.FindWithTag("Player")?.Transform.Find("PlayerCamera/Flashlight")?.GameObject;

    /// <summary>The first object of that name anywhere in the level, shown or hidden.</summary>
    public static GameObject? Named(World world, string name)
    {
        foreach (var root in world.Scenes.Active.Roots)
            if (Below(root, name) is { } found) return found;
        return null;
    }

    private static GameObject? Below(GameObject go, string name)
    {
        if (go.Name == name) return go;
        foreach (var child in go.Transform.Children)
            if (Below(child.GameObject, name) is { } found) return found;
        return null;
    }
}
