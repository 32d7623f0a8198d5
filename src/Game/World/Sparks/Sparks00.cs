namespace Ashwood.Game.WorldEvents;

/// <summary>A shower of sparks that switches itself off after its life time (counted every frame).</summary>
public sealed class Sparks00 : SparkLifetime
{
    protected override void Update() => Tick(Time.DeltaTime);

    protected override void Expire() => GameObject.SetActive(false);
}
