using System.Collections;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>
/// The driver's jokes on the road, each with the soldiers' laughter after it: a joke lasts as long
/// as its clip, the pause after the laughing is the storyteller's.
/// </summary>
public sealed class AnekdotAvto : Component
{
    public GameObject? AnejdotRoot, SmehRoot;
    public AudioClip? A1Sound, A2Sound, A3Sound, A4Sound, A5Sound, A6Sound, A7Sound, A8Sound, A9Sound, A10Sound, A11Sound, A12Sound;
    public AudioClip? SmehSound, SmehSound2;
    public float Ovolum = 1f;
    public float Ovolum2 = 1f;

    protected override void Start() => StartCoroutine(ANK());

    public IEnumerator ANK()
    {
        var jokes = new[] { A1Sound, A2Sound, A3Sound, A4Sound, A5Sound, A6Sound, A7Sound, A8Sound, A9Sound, A10Sound, A11Sound, A12Sound };
        var laughs = new[] { SmehSound, SmehSound2, SmehSound, SmehSound2, SmehSound, SmehSound2, SmehSound, SmehSound2, SmehSound, SmehSound2, SmehSound, SmehSound };
        float[] pauses = [2f, 1.5f, 2.5f, 2.2f, 1.4f, 3f, 2.3f, 1.5f, 2f, 1.8f, 1f];
        for (var i = 0; i < jokes.Length; i++)
        {
            yield return new WaitForSeconds(Say(AnejdotRoot, jokes[i], Ovolum));
            Say(SmehRoot, laughs[i], Ovolum2);
            if (i < pauses.Length) yield return new WaitForSeconds(pauses[i]);
        }
    }

    private static float Say(GameObject? root, AudioClip? clip, float volume)
    {
        if (root?.GetComponent<AudioSource>() is not { } source || clip is null) return 0f;
        source.Clip = clip;
        source.PlayOneShot(clip, volume);
        return clip.Length;
    }
}
