using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>A damage sensor was told who hurt the monster.</summary>
public sealed class DamageEvent : SceneEvent<DamageSensorDataProvider>;
