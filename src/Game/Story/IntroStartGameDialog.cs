/*
 * Runs from Start as two chained coroutines. Briefing steps through the panels, where a key or
 * click shortens only the current hold, then swaps the last panel for TargetM_ and starts Intro01.
 * That one fades to black and loads the next scene.
 */
using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>The commander's briefing before the road in: ten panels, then the curtain and the road.</summary>
public sealed class IntroStartGameDialog : Component
{
    public GameObject? Label01, Label02, Label03, Label04, Label05, Label06, Label07, Label08, Label09, Label10, TargetM_;

    protected override void Start() => StartCoroutine(Briefing());

    private IEnumerator Briefing()
    {
        yield return new WaitForSeconds(1f);
        On(Label01);
        yield return LineHold.For(this, 6.2f);
        // Label01 is passed as the current panel so the first step hides it; Label10 is left
        // showing, hence the Off that follows.
        yield return PanelRun.Show(this, Label01, (Label02, 9.3f), (Label03, 14.3f), (Label04, 12.3f), (Label05, 15.3f),
            (Label06, 15.8f), (Label07, 11.3f), (Label08, 13.3f), (Label09, 11.8f), (Label10, 5.3f));
        Off(Label10); On(TargetM_);
        StartCoroutine(Intro01());
    }

    public IEnumerator Intro01()
    {
        yield return new WaitForSeconds(1f);
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(1f);
        Scenes.LoadScene("Intro01");
    }
}
