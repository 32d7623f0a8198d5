namespace Ashwood.Game.WorldEvents;

/// <summary>A burst of sparks or debris that removes itself after its life time (counted every physics step).</summary>
public sealed class Sparks01 : SparkLifetime
{
    protected override void FixedUpdate() => Tick(Time.FixedDeltaTime);

    protected override void Expire() => Destroy(GameObject);
}
