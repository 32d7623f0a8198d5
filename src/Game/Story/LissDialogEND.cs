/*
 * Tells the story in one long coroutine, Intro, which Start launches and which hands over to END.
 * Text holds go through LineHold and can be cut short by the player, while fades, clips and
 * chapter swaps use fixed waits that always run. END takes the scene down, restores the HUD and
 * cameras through the inherited Cinematic and saves the flag.
 */
using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// Liss's story in three chapters at the camp fire; at its end the player has the level back and
/// the story remembers it was told ("Lesnik01"), so a checkpoint reload does not tell it again.
/// </summary>
public sealed class LissDialogEND : CinematicScript
{
    public GameObject? Glava01, Glava02, Glava03, Sinematic, TargetM_, SaundDialog, SaundLevel, QestSMS, UIRoot_;
    public GameObject? Label01G1, Label02G1, Label03G1, Label04G1, Label05G1, Label06G1, Label07G1, Label08G1;
    public GameObject? Label09G2, Label10G2, Label10_1G2, Label11G3, Label12G3, AK47, AK47_2, AK47_3, CCAnimationRoot;
    public AnimationClip? CCOpen, CCNOT;

    protected override void Start() => StartCoroutine(Intro());

    public IEnumerator Intro()
    {
        On(Label01G1);
        yield return LineHold.For(this, 5f);
        yield return PanelRun.Show(this, Label01G1, (Label02G1, 24f), (Label03G1, 23f), (Label04G1, 16f),
            (Label05G1, 24.5f), (Label06G1, 20f), (Label07G1, 4f));
        // CCNOT is waited out before CCOpen because both play on the same root; Label07G1 stays up
        // meanwhile.
        yield return new WaitForSeconds(PlayClip(CCAnimationRoot, CCNOT));
        PlayClip(CCAnimationRoot, CCOpen);
        Off(Label07G1); On(Label08G1);
        yield return LineHold.For(this, 7f);
        Flow.FadeInOut.ToBlack(0.8f);
        yield return new WaitForSeconds(1f);
        // The chapters are swapped a second after the fade to black begins, so the change is
        // hidden.
        Off(Label08G1, Glava01); On(Glava02);
        Flow.FadeInOut.ToClear(0.9f);
        yield return new WaitForSeconds(0.5f);
        On(Label09G2);
        yield return LineHold.For(this, 11f);
        Off(Label09G2); On(Label10G2);
        yield return LineHold.For(this, 13.5f);
        Off(Label10G2); On(Label10_1G2);
        yield return LineHold.For(this, 5f);
        On(AK47);
        yield return new WaitForSeconds(3f);
        Off(Label10_1G2);
        Flow.FadeInOut.ToBlack(0.8f);
        yield return new WaitForSeconds(1f);
        Off(Glava02); On(Glava03);
        yield return new WaitForSeconds(0.5f);
        Flow.FadeInOut.ToClear(0.8f);
        On(Label11G3, AK47_2);
        yield return LineHold.For(this, 20f);
        // Label11G3 spans two holds, 20 + 22 = 42 seconds, so this object can appear midway; one
        // key press ends only one of them.
        On(AK47_3);
        yield return LineHold.For(this, 22f);
        Off(Label11G3); On(Label12G3);
        yield return LineHold.For(this, 6f);
        Off(Label12G3);
        StartCoroutine(END());
    }

    public IEnumerator END()
    {
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(1f);
        Off(Sinematic, Glava03);
        // The player's view returns before ToClear, while the screen is still dark.
        Cinematic.Leave();
        yield return new WaitForSeconds(1f);
        Flow.FadeInOut.ToClear(0.5f);
        On(TargetM_); Off(SaundDialog); On(SaundLevel, QestSMS);
        // Written only here, so a scene left early is not marked as told.
        Prefs.SetInt(PrefKeys.Lesnik01, 1);
        Off(UIRoot_);
    }
}
