using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>The final fire: the blaze, then the flames, then the deadly zone that catches whoever stayed.</summary>
public sealed class ENDFlame : TimedReveal
{
    public GameObject? Flame01OGON;

    public GameObject? Flame01;

    public GameObject? TriggerDead;

    protected override int StepCount => 3;

    protected override GameObject? StepObject(int index) => index switch { 0 => Flame01OGON, 1 => Flame01, _ => TriggerDead };

    protected override float PauseBefore(int index) => index == 1 ? 0.5f : 3f;
}
