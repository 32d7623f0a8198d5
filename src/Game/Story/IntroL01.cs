using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// The forest edge's opening: the truck that brought the player drives off and the radio gives the
/// first orders. Each panel's "S" copy (the line in the task log) stays once shown.
/// </summary>
public sealed class IntroL01 : Component
{
    public GameObject? Label00, Lebel00S, Label01, Lebel01S, Label02, Lebel02S, Label03, Lebel03S, DialogIntro;
    public GameObject? DoorAnimationRootClose, DoorAnimationRoot, TachankaRoot, OBJ01;
    public AnimationClip? DoorOpen, DoorClose, Tachanka01, Tachanka02;

    protected override void Start() => StartCoroutine(Intro());

    public IEnumerator Intro()
    {
        yield return new WaitForSeconds(2f);
        On(Label00, Lebel00S);
        yield return LineHold.For(this, 15f);
        Off(Label00);
        PlayClip(DoorAnimationRootClose, DoorClose);
        // The close is timed by the opening clip: the two doors were cut to the same swing.
        yield return new WaitForSeconds(DoorOpen?.Length ?? 0f);
        Off(OBJ01);
        yield return new WaitForSeconds(1f);
        StartCoroutine(Intro01());
    }

    public IEnumerator Intro01()
    {
        yield return new WaitForSeconds(2f);
        On(Label01, Lebel01S);
        yield return LineHold.For(this, 4f);
        Off(Label01); On(Label02, Lebel02S);
        yield return LineHold.For(this, 14f);
        Off(Label02);
        StartCoroutine(Intro02());
    }

    public IEnumerator Intro02()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(PlayClip(TachankaRoot, Tachanka01));
        yield return new WaitForSeconds(PlayClip(DoorAnimationRoot, DoorOpen));
        yield return new WaitForSeconds(2f);
        On(Label03, Lebel03S, DialogIntro);
        PlayClip(TachankaRoot, Tachanka02);
    }
}
