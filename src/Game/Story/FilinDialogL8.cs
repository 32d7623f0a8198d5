/*
 * Plays two separate sequences, each started from outside: Picap runs Talk, Picap1 runs Lever.
 * Talk steps through six panels on fixed waits and ends by putting Rubilnik into the scene. Lever
 * takes Rubilnik away again, plays the switch clip and then swaps the gate objects and gives the
 * next task. The two share no flag; their order rests on Rubilnik being shown at the end of Talk.
 */
using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// Filin, dying at his weather station: the player is held still while he tells his part, then he
/// is gone and his switch is left for the player; the switch powers the gate.
/// </summary>
public sealed class FilinDialogL8 : Component
{
    public GameObject? Brifing01, Brifing02, QestBrifing01ON, QestBrifing01OFF, QestBrifing02ON, QestSMS, QestWin;
    public GameObject? FreezON, FreezOFF, AI, AI2, DialogStart;
    public GameObject? Dialog01, Dialog02, Dialog03, Dialog04, Dialog05, Dialog06;
    public GameObject? Saund01, Saund02, Saund03, Saund04, Saund05, Saund06;
    public GameObject? Rubilnik, FilinJiv, FilinMertv, Tok, PP, WorotaLost, WorotaWin;
    public AnimationClip? PPAnim;

    public void Picap() => StartCoroutine(Talk());

    public void Picap1() => StartCoroutine(Lever());

    private IEnumerator Talk()
    {
        Off(Brifing01, QestBrifing01ON); On(QestBrifing01OFF, FreezON); Off(AI, DialogStart);
        On(Dialog01, Saund01);
        yield return new WaitForSeconds(5.5f);
        Off(Dialog01); On(Dialog02, Saund02);
        yield return new WaitForSeconds(5f);
        Off(Dialog02); On(Dialog03, Saund03);
        yield return new WaitForSeconds(22f);
        Off(Dialog03); On(Dialog04, Saund04);
        yield return new WaitForSeconds(13f);
        Off(Dialog04); On(Dialog05, Saund05);
        yield return new WaitForSeconds(23f);
        Off(Dialog05); On(Dialog06, Saund06);
        yield return new WaitForSeconds(22f);
        // Reached 90.5 seconds in (5.5 + 5 + 22 + 13 + 23 + 22); FreezOFF comes on only here, so a
        // changed wait above also changes how long the player is held.
        Off(Dialog06); On(Rubilnik); Off(FilinJiv); On(FilinMertv, FreezOFF);
    }

    private IEnumerator Lever()
    {
        Off(Rubilnik); On(Tok);
        var length = PlayClip(PP, PPAnim);
        // The wait is whatever PlayClip returned, so the gate swap follows the clip if it is
        // replaced.
        yield return new WaitForSeconds(length);
        Off(WorotaLost); On(WorotaWin, Brifing02, QestBrifing02ON, QestSMS, QestWin, AI2);
    }
}
