using System.Numerics;

namespace Ashwood.Platform.Input;

/// <summary>
/// The input state of the current frame: keys, mouse, the named buttons ("Fire1", "Fire2",
/// "Jump", ...) and axes ("Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel").
/// "Down" and "Up" are true only in the frame the change happened.
/// </summary>
public interface IInput
{
    bool GetKey(Key key);
    bool GetKeyDown(Key key);
    bool GetKeyUp(Key key);

    /// <summary>Mouse buttons: 0 left, 1 right, 2 middle.</summary>
    bool GetMouseButton(int button);
    bool GetMouseButtonDown(int button);
    bool GetMouseButtonUp(int button);

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    Vector2 MousePosition { get; }

    bool GetButton(string name);
    bool GetButtonDown(string name);
    bool GetButtonUp(string name);

    /// <summary>A smoothed axis value (-1..1 for movement axes; mouse axes are per-frame deltas).</summary>
    float GetAxis(string name);

    float GetAxisRaw(string name);

    bool AnyKeyDown { get; }

    /// <summary>Whether the pointer is captured for mouse look (taps then aim at the screen centre).</summary>
    bool PointerLocked { get; set; }

    /// <summary>The window's size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>When false (focus lost, game paused) every query reads as idle.</summary>
    bool Enabled { get; set; }

    /// <summary>Whether the game's window is in front (false while behind another window or minimised).</summary>
    bool WindowFocused { get; }

    /// <summary>Called by the engine at the start of every frame to advance edge states.</summary>
    void BeginFrame(float deltaTime);
}
