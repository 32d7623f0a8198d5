using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>The farm's siren switch: the sirens start wailing and the guards' watch is called off.</summary>
public sealed class Level3Serena : LeverThrow
{
    public GameObject? Tok;
    public GameObject? Serena1;
    public GameObject? Serena2;
    public GameObject? Serena3;
    public GameObject? Serena4;
    public GameObject? AIOhrana;

    protected override void TakeUsePoint()
    {
        base.TakeUsePoint();
        QuestClips.Set(Tok, true);
    }

    protected override void Thrown()
    {
        QuestClips.Set(Serena1, true);
        QuestClips.Set(Serena2, true);
        QuestClips.Set(Serena3, true);
        QuestClips.Set(Serena4, true);
        QuestClips.Set(AIOhrana, false);
    }
}
