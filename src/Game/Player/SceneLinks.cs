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

    /// <summary>
    /// The indicator objects of a hazard kind the scene left unset, found on the HUD by the kind's
    /// prefix and level ("RAD1", "RAD2", "RAD3").
    /// </summary>
    public static void Indicators(World world, string kind, ref GameObject? level1, ref GameObject? level2)
    {
        level1 ??= Hud(world, kind + "1");
        level2 ??= Hud(world, kind + "2");
    }

    public static void Indicators(World world, string kind, ref GameObject? level1, ref GameObject? level2, ref GameObject? level3)
    {
        Indicators(world, kind, ref level1, ref level2);
        level3 ??= Hud(world, kind + "3");
    }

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
