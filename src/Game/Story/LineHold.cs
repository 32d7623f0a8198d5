using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>
/// How long a cutscene holds a line: its time, or less if the player presses a key or clicks, as
/// a reader who has finished the text expects. Only the hold is cut; the steps after it run as
/// always, so a skipped line never skips a camera, a fade or the scene load.
/// </summary>
internal static class LineHold
{
    public static WaitUntil For(Component owner, float seconds)
    {
        var until = owner.Time.Time + seconds;
        // A press on the frame the line came up belongs to the line before.
        var from = owner.Time.FrameCount;
        return new WaitUntil(() =>
            owner.Time.Time >= until - 1e-6 ||
            (owner.Time.FrameCount > from && owner.Input.AnyKeyDown));
    }
}
