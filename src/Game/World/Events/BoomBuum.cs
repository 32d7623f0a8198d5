/*
 * Gives TimedReveal its three objects and a one-second pause: BOM1 shows at once, BOM2 after one
 * second, BOM3 after two.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Three explosions a second apart.</summary>
public sealed class BoomBuum : TimedReveal
{
    public GameObject? BOM1;

    public GameObject? BOM2;

    public GameObject? BOM3;

    protected override int StepCount => 3;

    protected override GameObject? StepObject(int index) => index switch { 0 => BOM1, 1 => BOM2, _ => BOM3 };

    protected override float PauseBefore(int index) => 1f;
}
