using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

internal static class SceneObjects
{
    /// <summary>Shows or hides an object the scene may have left unset.</summary>
    public static void SetActive(GameObject? go, bool active) => go?.SetActive(active);
}
