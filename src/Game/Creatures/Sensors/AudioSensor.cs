/*
 * Turns the loudness of nearby providers into detection events. Trigger callbacks keep the list of
 * candidates, and the Listen coroutine, which runs from enabling to disabling, polls it. A
 * provider that stays loud is reported again on each pass, and falling silent raises no event.
 */
using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Creatures;

/// <summary>
/// A monster's hearing: examines one provider inside its volume per frame and reports it while it
/// is at least <see cref="threshold"/> loud, pausing 0.3 s after each full pass.
/// </summary>
public sealed class AudioSensor : Sensor
{
    public float threshold = 10f;

    public AudioEvent onDetected = new();

    private readonly List<AudioSensorDataProvider> dataProviders = new();
    private WaitForSeconds? _pause;

    public AudioEvent OnDetected => onDetected;

    protected override void OnEnable()
    {
        _pause = new WaitForSeconds(0.3f);
        StartCoroutine(Listen());
    }

    protected override void OnDisable()
    {
        _pause = null;
        StopAllCoroutines();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<AudioSensorDataProvider>() is { } p && !dataProviders.Contains(p)) dataProviders.Add(p);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<AudioSensorDataProvider>() is { } p) dataProviders.Remove(p);
    }

    private IEnumerator Listen()
    {
        var pause = _pause!;
        while (true)
        {
            // Runs backwards so that a removal does not shift entries still to be checked.
            for (var i = dataProviders.Count - 1; i >= 0; i--)
                if (!Alive(dataProviders[i])) dataProviders.RemoveAt(i);
            for (var i = 0; i < dataProviders.Count; i++)
            {
                var p = dataProviders[i];
                // Checked again because a provider can be destroyed during the frames this pass
                // waits.
                if (!Alive(p)) continue;
                if (p.GetVolume(Transform.Position) >= threshold) onDetected.Invoke(p);
                yield return null;
            }
            // This wait also keeps an empty list from looping forever within one frame.
            yield return pause;
        }
    }
}
