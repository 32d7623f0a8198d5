using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>One of the things the <see cref="LevelQest"/> quest sends the player to collect.</summary>
public sealed class LevelPicap : Component
{
    /// <summary>The object picked up (hidden by the pick-up).</summary>
    public GameObject? Dinozavr;

    public void Picap()
    {
        LevelQest.mainCount--;
        SceneObjects.SetActive(Dinozavr, false);
    }
}
