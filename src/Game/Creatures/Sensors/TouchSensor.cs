/*
 * Turns trigger callbacks into paired touch events, with the provider list remembering who is
 * inside so that a repeated entry is not reported twice.
 */
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Creatures;

/// <summary>A monster's touch: reports a provider once when it enters the volume and once when it leaves.</summary>
public sealed class TouchSensor : Sensor
{
    public TouchEvent onTouchStart = new();
    public TouchEvent onTouchEnd = new();

    private readonly List<TouchSensorDataProvider> providers = new();

    public TouchEvent OnTouchStart => onTouchStart;

    public TouchEvent OnTouchEnd => onTouchEnd;

    public int TouchingCount => providers.Count;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<TouchSensorDataProvider>() is not { } p || providers.Contains(p)) return;
        providers.Add(p);
        onTouchStart.Invoke(p);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Remove succeeds only for a provider that was in the list, so an end is raised only after
        // a start.
        if (other.GetComponent<TouchSensorDataProvider>() is { } p && providers.Remove(p)) onTouchEnd.Invoke(p);
    }
}
