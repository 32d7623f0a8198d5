using Ashwood.Game.Monsters;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>One of the six things gathered on the haunted level: taking it counts the monster's quest (<see cref="MorvZP"/>) down.</summary>
public sealed class ZPPicap : Component
{
    /// <summary>The thing taken (hidden by the pick-up).</summary>
    public GameObject? ZP;

    public void Picap()
    {
        MorvZP.mainCount--;
        SceneObjects.SetActive(ZP, false);
    }
}
