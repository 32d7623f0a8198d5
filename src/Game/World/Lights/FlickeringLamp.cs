using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The shared mechanism of the failing lamps: the light on this object and its glowing lamp model
/// go on at a random brightness, stay a random moment, go off, stay off a random moment, and so on
/// for as long as the object is active.
/// </summary>
public abstract class FlickeringLamp : Component
{
    public float minLightIntensity;

    public float maxLightIntensity = 1f;

    /// <summary>Shortest and longest time, in seconds, the lamp stays on or off.</summary>
    public float minFlickerSpeed = 0.01f;

    public float maxFlickerSpeed = 0.1f;

    /// <summary>The glowing lamp model, shown while the light is on.</summary>
    public GameObject? Lamp;

    private Light? _light;

    protected override void Start()
    {
        _light = GetComponent<Light>();
        StartCoroutine(Flicker());
    }

    /// <summary>Shows the lit or the dark look of the lamp.</summary>
    protected virtual void ShowLamp(bool lit) => Lamp?.SetActive(lit);

    private IEnumerator Flicker()
    {
        var wait = new WaitForSeconds(0f);
        while (true)
        {
            if (_light is not null)
            {
                _light.Enabled = true;
            }
            ShowLamp(true);
            if (_light is not null) _light.Intensity = Random.Range(minLightIntensity, maxLightIntensity);
            wait.Seconds = Random.Range(minFlickerSpeed, maxFlickerSpeed);
            yield return wait;
            if (_light is not null) _light.Enabled = false;
            ShowLamp(false);
            wait.Seconds = Random.Range(minFlickerSpeed, maxFlickerSpeed);
            yield return wait;
        }
    }
}
