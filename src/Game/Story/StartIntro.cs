/*
 * Runs from Start as two chained coroutines, one for each scene. D01 adds its panels one after
 * another without hiding the earlier ones, then fades to black and starts D02. D02 swaps the
 * scenes in the dark, fades in, adds its own panels the same way and loads the next scene. The
 * player can shorten the panel holds but not the waits around the fades.
 */
using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>The briefing in two scenes, the map and the road, before the first loading screen.</summary>
public sealed class StartIntro : Component
{
    public GameObject? D1, D2, D3, D4, D5, D6, D7, Volki, SCENA1, SCENA2;

    protected override void Start() => StartCoroutine(D01());

    public IEnumerator D01()
    {
        yield return new WaitForSeconds(1f);
        On(D1);
        yield return LineHold.For(this, 5f);
        On(D2);
        yield return LineHold.For(this, 5f);
        On(Volki, D3);
        yield return LineHold.For(this, 7f);
        On(D4);
        yield return LineHold.For(this, 6f);
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(1f);
        StartCoroutine(D02());
    }

    public IEnumerator D02()
    {
        // D01 leaves its panels on, so they are cleared here along with their scene.
        Off(D1, D2, D3, D4, SCENA1); On(SCENA2);
        yield return new WaitForSeconds(1f);
        Flow.FadeInOut.ToClear(0.5f);
        yield return new WaitForSeconds(1f);
        On(D5);
        yield return LineHold.For(this, 8f);
        On(D6);
        yield return LineHold.For(this, 5f);
        On(D7);
        yield return LineHold.For(this, 12f);
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(2f);
        Scenes.LoadScene("Load1");
    }
}
