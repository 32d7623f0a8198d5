/*
 * Plays the shots as one fixed timeline: lightning at 1 second, fade at 6, camera change at 7,
 * squad change at 9 and a last fade at 13. It loads no scene itself.
 */
using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>A storm opening over two cameras: the siren starts, lightning, a cut, the squad moves off.</summary>
public sealed class IntroCamera : Component
{
    public GameObject? AIIntro, AIOFF, AION, SerenaOFF, SerenaON, Camera01, Camera02, MolniyaOFF, MolniyaON;

    protected override void Start() => StartCoroutine(Shots());

    private IEnumerator Shots()
    {
        On(AIIntro); Off(AIOFF, SerenaOFF); On(SerenaON, Camera01);
        yield return new WaitForSeconds(1f);
        Off(MolniyaOFF); On(MolniyaON);
        yield return new WaitForSeconds(5f);
        Flow.FadeInOut.ToBlack(0.9f);
        yield return new WaitForSeconds(1f);
        // One second after the fade began; moving this earlier would bring the cut closer to the
        // visible picture.
        Off(Camera01); On(Camera02);
        yield return new WaitForSeconds(2f);
        Off(AIIntro); On(AION);
        yield return new WaitForSeconds(4f);
        Flow.FadeInOut.ToBlack(0.9f);
    }
}
