using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Swaps one effect for another on two timers, hiding the old one.</summary>
public sealed class Sparks05 : SparkSwap
{
    protected override void Remove(GameObject? target) => target?.SetActive(false);
}
