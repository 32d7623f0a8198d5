using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>Refills the <see cref="Destructable"/> beside it over time; a destroyed one stays destroyed.</summary>
public sealed class Regenerator : Component
{
    /// <summary>Health points per second.</summary>
    public float amount = 1f;

    private Destructable? destructable;

    protected override void OnEnable()
    {
        destructable = GetComponent<Destructable>();
        if (destructable is null) Log.Warning($"Regenerator on '{Name}' has no health beside it to refill");
    }

    protected override void Update()
    {
        if (destructable is null || destructable.IsDestroyed) return;
        var current = destructable.HealthAmount;
        if (MathF.Abs(current) < 1e-5f) return;
        destructable.HealthAmount = current + amount * Time.DeltaTime;
    }
}
