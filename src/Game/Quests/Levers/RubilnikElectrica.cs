using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>Cuts the current off a live fence or cable and moves the mission on.</summary>
public sealed class RubilnikElectrica : LeverThrow
{
    /// <summary>The arcing shown while the throw plays.</summary>
    public GameObject? Tok;
    /// <summary>The live current the throw cuts.</summary>
    public GameObject? Electrica;
    public GameObject? RUSMissionOff;
    public GameObject? RUSMissionOn;
    public GameObject? ENGMissionOff;
    public GameObject? ENGMissionOn;
    public GameObject? SMS;

    protected override void TakeUsePoint()
    {
        base.TakeUsePoint();
        SceneObjects.SetActive(Tok, true);
    }

    protected override void Thrown()
    {
        SceneObjects.SetActive(Electrica, false);
        SceneObjects.SetActive(RUSMissionOff, false);
        SceneObjects.SetActive(RUSMissionOn, true);
        SceneObjects.SetActive(ENGMissionOff, false);
        SceneObjects.SetActive(ENGMissionOn, true);
        SceneObjects.SetActive(SMS, true);
    }
}
