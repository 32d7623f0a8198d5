using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Settings;

/// <summary>
/// The frame-rate option: "FPS" 1 caps the game at 30 frames per second, 2 at 50 (the menu calls
/// it "60"); any other value sets no target.
/// </summary>
public static class FrameRate
{
    public static bool TryTarget(int fps, out int target)
    {
        target = fps switch { 1 => 30, 2 => 50, _ => 0 };
        return target > 0;
    }

    /// <summary>Sets the target from "FPS"; leaves the current target alone for values outside the option.</summary>
    public static void ApplyStored(World world)
    {
        if (TryTarget(world.Prefs.GetInt(PrefKeys.Fps), out var target)) world.GetSystem<Screen>().TargetFrameRate = target;
    }

    /// <summary>A frame-rate button: sets the target and stores the choice (1 or 2).</summary>
    public static void Choose(World world, int fps)
    {
        if (!TryTarget(fps, out var target)) return;
        world.GetSystem<Screen>().TargetFrameRate = target;
        world.Prefs.SetInt(PrefKeys.Fps, fps);
    }

    /// <summary>The two frame-rate buttons' looks for a stored choice; nothing for other values.</summary>
    public static void ShowLooks(int fps, GameObject? on30, GameObject? off30, GameObject? on60, GameObject? off60)
    {
        if (fps is not (1 or 2)) return;
        StepLooks.Look(fps == 1, on30, off30);
        StepLooks.Look(fps == 2, on60, off60);
    }
}
