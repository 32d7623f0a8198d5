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
        QuestClips.Set(Tok, true);
    }

    protected override void Thrown()
    {
        QuestClips.Set(Electrica, false);
        QuestClips.Set(RUSMissionOff, false);
        QuestClips.Set(RUSMissionOn, true);
        QuestClips.Set(ENGMissionOff, false);
        QuestClips.Set(ENGMissionOn, true);
        QuestClips.Set(SMS, true);
    }
}
