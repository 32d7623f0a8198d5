/*
 * Start runs one coroutine: Label01 shows after a second and holds for 15, PanelRun.Show carries
 * on from it through the other labels, and Ura closes the scene before the load.
 */
using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>The bad ending's last radio words, then Serega's scene loads behind the curtain.</summary>
public sealed class ZavariroEND : Component
{
    public GameObject? Label01, Label02, Label03, Label04, Ura;

    protected override void Start() => StartCoroutine(Intro());

    public IEnumerator Intro()
    {
        yield return new WaitForSeconds(1f);
        On(Label01);
        yield return LineHold.For(this, 15f);
        yield return PanelRun.Show(this, Label01, (Label02, 18f), (Label03, 13f), (Label04, 34f));
        // PanelRun.Show leaves its last panel on, so Label04 has to be switched off here.
        Off(Label04); On(Ura);
        yield return new WaitForSeconds(1f);
        Flow.FadeInOut.ToBlack(0.3f);
        yield return new WaitForSeconds(1.5f);
        yield return Scenes.LoadSceneAsync("Serega");
    }
}
