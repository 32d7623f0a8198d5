using Ashwood.Platform.Core;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// Carries the player's saved data into each level: when a scene arrives, the database's values
/// are handed to the scene's persistent-data components (the player's weapons among them). A fresh
/// start sets <see cref="skipApplyDataNextLevelLoad"/> so the next level begins as built instead.
/// Lives on the dialogue manager object, which outlasts scene loads.
/// </summary>
public sealed class PlayerSync : Component
{
    /// <summary>When set, the next scene to arrive is not given the saved data; the flag then clears.</summary>
    public bool skipApplyDataNextLevelLoad;

    /// <summary>Called by the package as a scene goes live. True when the saved data should be applied to it.</summary>
    internal bool TakeArrival()
    {
        if (!skipApplyDataNextLevelLoad) return true;
        skipApplyDataNextLevelLoad = false;
        return false;
    }
}
