using System.Numerics;

namespace Ashwood.Game.Creatures;

/// <summary>Something that takes hits at a point.</summary>
public interface IDestroyable
{
    void GetDamage(float damage, Vector3 position);
}
