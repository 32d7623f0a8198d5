/*
 * Plays the arrival as two chained coroutines begun by Start. Dialog turns on a pair of objects
 * for each line, holds it for a time the player can cut short, then hides only the first of the
 * pair, with fixed pauses between lines. Dialog2 brings on the soldiers, runs the door and truck
 * clips and finally turns on WinLevel.
 */
using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>Arrival at the checkpoint: four radio lines, the soldiers come out, the gate opens, the truck rolls in.</summary>
public sealed class IntroWin : Component
{
    public GameObject? Label06BlocPostPriezd, Label06BlocPostPriezdS, Lebel07_BlocWin, Lebel07_BlocWinS;
    public GameObject? Lebel08_BlocWin01, Lebel08_BlocWin01S, Lebel09_BlocWin02, Lebel09_BlocWin02S;
    public GameObject? Soldiers1, Soldiers2, DoorAnimationRoot, TachankaRoot, WinLevel;
    public AnimationClip? DoorOpen, Tachanka03;

    protected override void Start() => StartCoroutine(Dialog());

    public IEnumerator Dialog()
    {
        yield return new WaitForSeconds(2f);
        On(Label06BlocPostPriezd, Label06BlocPostPriezdS);
        yield return LineHold.For(this, 10f);
        Off(Label06BlocPostPriezd);
        yield return new WaitForSeconds(2f);
        On(Lebel07_BlocWin, Lebel07_BlocWinS);
        yield return LineHold.For(this, 9f);
        Off(Lebel07_BlocWin);
        yield return new WaitForSeconds(1f);
        On(Lebel08_BlocWin01, Lebel08_BlocWin01S);
        yield return LineHold.For(this, 20.5f);
        Off(Lebel08_BlocWin01);
        yield return new WaitForSeconds(1f);
        On(Lebel09_BlocWin02, Lebel09_BlocWin02S);
        yield return LineHold.For(this, 7f);
        Off(Lebel09_BlocWin02);
        StartCoroutine(Dialog2());
    }

    public IEnumerator Dialog2()
    {
        On(Soldiers1, Soldiers2);
        // PlayClip returns the clip's length, so the truck waits for the door; if no clip could
        // play it returns 0 and the truck follows almost at once.
        yield return new WaitForSeconds(PlayClip(DoorAnimationRoot, DoorOpen));
        PlayClip(TachankaRoot, Tachanka03);
        yield return new WaitForSeconds(4f);
        On(WinLevel);
    }
}
