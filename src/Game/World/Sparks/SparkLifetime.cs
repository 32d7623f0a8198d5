using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The shared mechanism of the self-ending sparks: time adds up in <see cref="RespawnTime"/> and,
/// once it passes <see cref="LifeTime"/>, the effect ends itself. The count never goes back, so an
/// expired effect switched on again ends at its next tick.
/// </summary>
public abstract class SparkLifetime : Component
{
    public float LifeTime = 5.1f;

    [NotSceneField] public float RespawnTime;

    protected void Tick(float dt)
    {
        RespawnTime += dt;
        if (RespawnTime > LifeTime) Expire();
    }

    protected abstract void Expire();
}
