using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

/// <summary>Small switches the player's scripts share: the tap collider of a button, a screen effect on a camera.</summary>
internal static class Switches
{
    /// <summary>
    /// Makes a button (or a tappable object in the level) take taps or not: its toolkit collider
    /// and any physics collider on it, so a HUD button and a 3D switch behave alike.
    /// </summary>
    public static void SetCollider(GameObject? go, bool on)
    {
        if (go is null || go.IsDestroyed) return;
        if (go.GetComponent<ButtonCollider>() is { } button) button.Enabled = on;
        if (go.GetComponent<Collider>() is { } collider) collider.Enabled = on;
    }

    /// <summary>The effect of that kind on the camera object, or null (logged once per camera and kind by the caller's choice).</summary>
    public static T? Effect<T>(GameObject? camera) where T : ImageEffect =>
        camera is null || camera.IsDestroyed ? null : camera.GetComponent<T>();

    public static void SetEffect<T>(GameObject? camera, bool on) where T : ImageEffect
    {
        if (Effect<T>(camera) is { } effect) effect.Enabled = on;
    }
}
