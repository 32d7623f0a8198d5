using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>What the counted exits share.</summary>
internal static class CountedExit
{
    /// <summary>How long an opened exit lets the screen go black before the way out shows.</summary>
    public static readonly WaitForSeconds FadeWait = new(1f);
}
