using Ashwood.Platform.Particles;

namespace Ashwood.Game.WorldEvents;

/// <summary>Stops the particles of this object a while after the start; the sparks in the air burn out.</summary>
public sealed class Sparks03 : DelayedSpark
{
    protected override void Fire() => GetComponent<ParticleEmitter>()?.Stop();
}
