using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>Small switches the player's scripts share: a screen effect on a camera.</summary>
internal static class Switches
{
    /// <summary>The effect of that kind on the camera object, or null (logged once per camera and kind by the caller's choice).</summary>
    public static T? Effect<T>(GameObject? camera) where T : ImageEffect =>
        camera is null || camera.IsDestroyed ? null : camera.GetComponent<T>();

    public static void SetEffect<T>(GameObject? camera, bool on) where T : ImageEffect
    {
        if (Effect<T>(camera) is { } effect) effect.Enabled = on;
    }
}
