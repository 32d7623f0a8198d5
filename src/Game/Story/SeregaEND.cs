using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>Serega's ending: the titles, the camera over the zone, his face, the credits.</summary>
public sealed class SeregaEND : Component
{
    public GameObject? Titri, CameraAnim, WilZone, CameraSerega;

    protected override void Start() => StartCoroutine(Intro());

    public IEnumerator Intro()
    {
        // The titles and the closing words are read; a key or a click moves on, the shots after run as always.
        yield return LineHold.For(this, 30f);
        Off(Titri); On(CameraAnim, WilZone);
        yield return LineHold.For(this, 30f);
        Flow.FadeInOut.ToBlack(0.2f);
        yield return new WaitForSeconds(3f);
        Off(CameraAnim); On(CameraSerega);
        yield return new WaitForSeconds(2f);
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(1f);
        Scenes.LoadScene("IntroAbout");
    }
}
