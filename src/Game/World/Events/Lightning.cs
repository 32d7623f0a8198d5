using System.Collections;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// A thunderstorm: the flash object (a bright light over the level, a lit sky) shows for a moment
/// at random intervals, and a thunderclap follows a little later from this object's audio source.
/// </summary>
public sealed class Lightning : LightningFields
{
    private AudioSource? _source;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        StartCoroutine(Storm());
    }

    private IEnumerator Storm()
    {
        var dark = new WaitForSeconds(0f);
        var flash = new WaitForSeconds(0f);
        while (true)
        {
            dark.Seconds = Random.Range(offMin, offMax);
            yield return dark;
            Lightning?.SetActive(true);
            StartCoroutine(ThunderStep());
            flash.Seconds = Random.Range(onMin, onMax);
            yield return flash;
            Lightning?.SetActive(false);
        }
    }

    private IEnumerator ThunderStep()
    {
        yield return new WaitForSeconds(Random.Range(0.25f, 2f));
        if (Thunder.Length == 0) yield break;
        var clip = Thunder[Random.Range(0, Thunder.Length)];
        _source?.PlayOneShot(clip);
    }
}
