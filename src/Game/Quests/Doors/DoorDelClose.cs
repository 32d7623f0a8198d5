using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// A one-way door: the first opening takes its use point away for good, so once through the
/// player cannot shut it behind them (nor lock themselves out of the way back).
/// </summary>
public sealed class DoorDelClose : DoorMovement
{
    public GameObject? DoorOFFpicap;

    protected override void SetUsePoints(bool live)
    {
        if (!live) SceneObjects.SetActive(DoorOFFpicap, false);
    }
}
