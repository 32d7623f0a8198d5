using Ashwood.Platform.Physics;

namespace Ashwood.Game.Quests;

/// <summary>How the locks and boards tell that the tool they wait for has arrived.</summary>
internal static class CarriedTool
{
    /// <summary>
    /// A tool held in a hand or lying loose: its own collider or the body it hangs on carries the
    /// tag. Any other body passes unnoticed.
    /// </summary>
    public static bool Is(Collider other, string tag) =>
        other.CompareTag(tag) || other.AttachedRigidbody?.CompareTag(tag) == true;
}
