/*
 * Shows the slides in one coroutine and loads the main menu at its end. Reading time goes through
 * LineHold, while the short waits around the fades are plain seconds. Each swap is made one second
 * after a fade to black begins.
 */
using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>The five text slides before the main menu, each behind its own fade.</summary>
public sealed class Intro : Component
{
    public GameObject? Dialog1, Dialog2, Dialog3, Dialog4, Dialog5, SaundS, TEX;

    protected override void Start() => StartCoroutine(Slides());

    private IEnumerator Slides()
    {
        On(Dialog1);
        yield return new WaitForSeconds(1f);
        On(SaundS, TEX);
        yield return LineHold.For(this, 21f);
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(1f);
        Off(Dialog1); On(Dialog2); Flow.FadeInOut.ToClear(0.5f);
        yield return LineHold.For(this, 17f);
        // Each pair must start with the slide the previous one ended on, since only "from" is
        // switched off: Dialog2 to Dialog3, then Dialog3 to Dialog4.
        foreach (var (from, to, hold) in new[] { (Dialog2, Dialog3, 16f), (Dialog3, Dialog4, 14f), (Dialog4, Dialog5, 10f) })
        {
            Flow.FadeInOut.ToBlack(0.5f);
            yield return new WaitForSeconds(1f);
            Off(from); On(to);
            yield return new WaitForSeconds(0.5f);
            Flow.FadeInOut.ToClear(0.5f);
            yield return LineHold.For(this, hold);
        }
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(1f);
        Scenes.LoadScene("MainMenuS");
    }
}
