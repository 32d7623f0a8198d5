using System.Numerics;

namespace Ashwood.Game.Creatures;

/// <summary>One hit on a <see cref="Destructable"/>: how much, and where it landed.</summary>
public readonly record struct DestructableHit(float Damage, Vector3 Position);
