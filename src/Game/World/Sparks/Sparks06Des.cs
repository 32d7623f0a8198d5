using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Swaps one effect for another on two timers, destroying the old one.</summary>
public sealed class Sparks06Des : SparkSwap
{
    protected override void Remove(GameObject? target)
    {
        if (target is not null) Destroy(target);
    }
}
