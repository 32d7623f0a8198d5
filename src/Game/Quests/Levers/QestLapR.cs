using Ashwood.Game.Settings;

namespace Ashwood.Game.Quests;

/// <summary>
/// One of the two levers that power the laptop (<see cref="QestLapTOP"/>): the second pull swaps
/// the laptop's conversation for the powered one.
/// </summary>
public sealed class QestLapR : QuestLever
{
    protected override void Counted()
    {
        QestLapTOP.mainCount--;
        if (QestLapTOP.mainCount != 1) return;
        SceneObjects.SetActive(RUDilaogON, false);
        SceneObjects.SetActive(RUDialogOFF, true);
        SceneObjects.SetActive(ENGDilaogON, false);
        SceneObjects.SetActive(ENGDialogOFF, true);
    }
}
