using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>
/// The player's body temperature. It drifts toward the temperature of the innermost zone the
/// player stands in (exponentially, by the rate times the frame time per frame), holds while the
/// player is in no zone, shows cold as frost over the screen and, where the damage curve is
/// positive, hurts the player with the "Damage" message.
/// </summary>
public sealed class TemperatureController : Component
{
    public float defaultTemplerature = 36.6f;
    public float temperatureIncreaseRate = 0.1f;
    public float temperatureDecreaseRate = 0.1f;
    public float minValue = -20f;
    public float maxValue = 45f;

    /// <summary>Damage per second at a temperature.</summary>
    public Curve? damageOverTemperature;

    /// <summary>Frost amount at a temperature; the frost shows above 0.1.</summary>
    public Curve? postEffectOverTemperature;

    public Frost? postEffect;
    public string damageMethodName = "Damage";

    /// <summary>The zones the player is inside, in no fixed order (a zone entered twice is here twice).</summary>
    [NotSceneField]
    public List<TemperatureZone> zones = new();

    [NotSceneField]
    public float temperature;

    /// <summary>Raised with the new temperature whenever it changes.</summary>
    public static event Action<float>? OnTemperatureChanged;

    protected override void Start() => temperature = defaultTemplerature;

    public void RegisterZone(TemperatureZone zone) => zones.Add(zone);

    public void UnregisterZone(TemperatureZone zone) => zones.Remove(zone);

    protected override void Update()
    {
        var frost = postEffectOverTemperature?.Evaluate(temperature) ?? 0f;
        if (postEffect is { IsDestroyed: false })
        {
            postEffect.Enabled = frost > 0.1f;
            postEffect.Amount = frost;
        }
        if (zones.Count == 0) return;
        // A zone that is gone, or switched off, sends no leave; the next entry registers it again.
        for (var i = zones.Count - 1; i >= 0; i--)
            if (zones[i] is not { IsDestroyed: false } z || !z.IsActiveAndEnabled) zones.RemoveAt(i);
        if (zones.Count == 0) return;
        ChangeTemperature(Innermost().Temperature);
        var damage = (damageOverTemperature?.Evaluate(temperature) ?? 0f) * Time.DeltaTime;
        if (damage > 0f) GameObject.SendMessage(damageMethodName, damage, requireReceiver: true);
    }

    /// <summary>The deepest zone in the scene hierarchy wins, not the nearest or the coldest.</summary>
    private TemperatureZone Innermost()
    {
        var best = zones[0];
        var bestDepth = GetTransformDepth(best.Transform);
        for (var i = 1; i < zones.Count; i++)
        {
            var d = GetTransformDepth(zones[i].Transform);
            if (d > bestDepth) (best, bestDepth) = (zones[i], d);
        }
        return best;
    }

    /// <summary>One frame of drift toward <paramref name="value"/>, clamped to the limits.</summary>
    public void ChangeTemperature(float value)
    {
        var before = temperature;
        var rate = temperature < value ? temperatureIncreaseRate : temperatureDecreaseRate;
        var t = Math.Clamp(rate * Time.DeltaTime, 0f, 1f);
        temperature = Math.Clamp(before + (value - before) * t, minValue, maxValue);
        if (before != value) OnTemperatureChanged?.Invoke(temperature);
    }

    /// <summary>Adds to the temperature at once, past the limits if need be (the next drift clamps it back).</summary>
    public void ChangeTemperatureImmediate(float value)
    {
        var before = temperature;
        temperature += value;
        if (temperature != before) OnTemperatureChanged?.Invoke(temperature);
    }

    /// <summary>How many parents lie above <paramref name="t"/> (0 for a root).</summary>
    public int GetTransformDepth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
