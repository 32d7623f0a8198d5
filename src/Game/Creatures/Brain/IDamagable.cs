using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>The damage entry of a creature: weapons and scene events hurt it through here.</summary>
public interface IDamagable
{
    bool IsDead { get; }

    void Damage(float amount, Transform? source);
}
