using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.TacticalAi;

/// <summary>
/// The tactical AI controller of one world: soldiers register here, and a noise made anywhere is
/// delivered to every listening soldier within its radius. Footsteps and shots of the player
/// become noises through <see cref="CreateNoise"/>.
/// </summary>
public sealed class TacticalAiSystem : WorldSystem
{
    private readonly List<SoldierAi> _soldiers = new();

    /// <summary>The soldiers that listen in this world.</summary>
    public IReadOnlyList<SoldierAi> Soldiers => _soldiers;

    /// <summary>The last noise made, for debugging displays.</summary>
    public Noise? LastNoise { get; private set; }

    /// <summary>Noises made since the world began.</summary>
    public int NoiseCount { get; private set; }

    /// <summary>Makes a noise: every listening soldier whose position lies within <paramref name="radius"/> hears it.</summary>
    public void CreateNoise(Vector3 position, float radius, GameObject? source = null)
    {
        if (!(radius > 0f) || !float.IsFinite(position.X + position.Y + position.Z)) return;
        var noise = new Noise(position, radius, World.Time.Time, source);
        LastNoise = noise;
        NoiseCount++;
        // Index loop: a soldier may be disabled by what it does on hearing.
        for (var i = 0; i < _soldiers.Count; i++)
        {
            var s = _soldiers[i];
            if (s.GameObject == source || !s.IsActiveAndEnabled) continue;
            var reach = radius * s.hearingMultiplier;
            if (Vector3.DistanceSquared(s.Transform.Position, position) <= reach * reach) s.Hear(noise);
        }
    }

    internal void Add(SoldierAi soldier)
    {
        if (!_soldiers.Contains(soldier)) _soldiers.Add(soldier);
    }

    internal void Remove(SoldierAi soldier) => _soldiers.Remove(soldier);
}
