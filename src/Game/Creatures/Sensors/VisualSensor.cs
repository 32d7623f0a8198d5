/*
 * Watches for providers coming into and going out of view from the sensor's position. Trigger
 * callbacks keep the list of candidates; while the sensor is enabled, the Pass coroutine tests the
 * living ones each frame through IsSeen. It compares the answer with potentiallyVisible, the
 * memory of what was last reported, and raises an event only when the two differ. Other code can
 * read the current result through VisibleCount and GetVisible.
 */
using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Creatures;

/// <summary>
/// A monster's sight: every frame it sweeps a small sphere towards each visibility point of the
/// providers inside its trigger volume, and raises exactly one event per change of visibility.
/// </summary>
public sealed class VisualSensor : Sensor
{
    /// <summary>Radius of the swept sphere: the smallest gap the sensor sees through.</summary>
    public float minHole = 0.3f;

    public VisiblityEvent onBecomeVisible = new();
    public VisiblityEvent onBecomeInvisible = new();

    [LayerMaskField] public int visibilityBlockers = LayerMask.Nothing;

    private readonly List<VisualSensorDataProvider> dataProviders = new();
    /// <summary>
    /// Providers reported visible and not yet reported invisible; unlike visible, this list
    /// survives from one pass to the next.
    /// </summary>
    private readonly List<VisualSensorDataProvider> potentiallyVisible = new();
    private readonly List<VisualSensorDataProvider> visible = new();
    private SequenceHandle? _pass;

    public VisiblityEvent OnBecomeVisible => onBecomeVisible;

    public VisiblityEvent OnBecomeInvisible => onBecomeInvisible;

    public int VisibleCount => visible.Count;

    public VisualSensorDataProvider? GetVisible(int index) => index >= 0 && index < visible.Count ? visible[index] : null;

    protected override void OnEnable() => _pass = StartCoroutine(Pass());

    // A second enabling would otherwise run two passes side by side.
    protected override void OnDisable()
    {
        StopCoroutine(_pass);
        _pass = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<VisualSensorDataProvider>() is { } p && !dataProviders.Contains(p)) dataProviders.Add(p);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<VisualSensorDataProvider>() is not { } p) return;
        dataProviders.Remove(p);
        // Leaving the volume reports the loss at once, since Pass no longer looks at this
        // provider. The visible list can still hold it until the next pass clears it.
        if (potentiallyVisible.Remove(p)) onBecomeInvisible.Invoke(p);
    }

    private IEnumerator Pass()
    {
        while (true)
        {
            visible.Clear();
            for (var i = 0; i < dataProviders.Count; i++)
            {
                var p = dataProviders[i];
                if (!Alive(p)) continue;
                if (IsSeen(p))
                {
                    if (!visible.Contains(p)) visible.Add(p);
                    if (!potentiallyVisible.Contains(p))
                    {
                        potentiallyVisible.Add(p);
                        onBecomeVisible.Invoke(p);
                    }
                }
                else if (potentiallyVisible.Remove(p)) onBecomeInvisible.Invoke(p);
            }
            yield return null;
        }
    }

    private bool IsSeen(VisualSensorDataProvider p)
    {
        if (!p.IsDetecting(this)) return false;
        var origin = Transform.Position;
        var physics = World.GetSystem<PhysicsWorld>();
        // One clear point is enough, and a provider with no points is never seen.
        for (var i = 0; i < p.VisiblityPointsCount; i++)
        {
            var point = p.Transform.TransformPoint(p.GetVisibilityPoint(i));
            var toPoint = point - origin;
            var distance = toPoint.Length();
            // Avoids dividing by a near-zero distance below; a point on top of the sensor counts
            // as seen.
            if (distance < 1e-4f) return true;
            // A sweep that hits nothing means a clear view, so an empty blocker mask hides
            // nothing.
            if (!physics.SphereCast(origin, minHole, toPoint / distance, distance, visibilityBlockers, QueryTriggerInteraction.Collide)) return true;
        }
        return false;
    }
}
