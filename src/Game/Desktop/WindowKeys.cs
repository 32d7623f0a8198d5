using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Desktop;

/// <summary>
/// F11 and Alt+Enter switch between the window and full screen in every scene, menus and levels
/// alike; the choice is stored as the options' window mode. Coming out of a window it goes back to
/// the kind of full screen used last (borderless unless the player chose the display-mode one).
/// Lives on the persistent "Desktop" object made at start-up.
/// </summary>
public sealed class WindowKeys : Component
{
    public const string ObjectName = "Desktop";

    private WindowMode _lastFull = WindowMode.Borderless;

    /// <summary>Makes the persistent object and restores the stored window and volumes, once per world.</summary>
    [RunAtStartup]
    public static void Init(World world)
    {
        if (world.GetService<WindowKeys>() is { IsDestroyed: false }) return;
        var go = world.CreateObject(ObjectName);
        world.Scenes.DontDestroyOnLoad(go);
        world.SetService(go.AddComponent<WindowKeys>());
        DesktopPrefs.ApplyVolumes(world, world.Log);
        DesktopPrefs.ApplyWindow(world, world.Log);
        // The mix follows the store on every screen, so "reset everything" is heard at once too.
        world.Scenes.SceneLoaded += _ => DesktopPrefs.ApplyVolumes(world);
    }

    protected override void Awake()
    {
        var stored = DesktopPrefs.StoredMode(Prefs);
        if (stored != WindowMode.Windowed) _lastFull = stored;
    }

    protected override void Update()
    {
        var input = Input;
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) Toggle();
    }

    /// <summary>Window to full screen or back, remembered for the next start.</summary>
    public void Toggle() => Switch(World.GetSystem<Screen>().WindowMode == WindowMode.Windowed ? _lastFull : WindowMode.Windowed);

    /// <summary>Puts the window in a mode and stores it (the options' mode buttons come here too).</summary>
    public void Switch(WindowMode mode)
    {
        if (mode != WindowMode.Windowed) _lastFull = mode;
        World.GetSystem<Screen>().WindowMode = mode;
        DesktopPrefs.StoreMode(Prefs, mode);
    }

    /// <summary>The desktop object of a world (made at start-up; a world without it gets one now).</summary>
    public static WindowKeys For(World world)
    {
        if (world.GetService<WindowKeys>() is { IsDestroyed: false } keys) return keys;
        Init(world);
        return world.GetService<WindowKeys>()!;
    }
}
