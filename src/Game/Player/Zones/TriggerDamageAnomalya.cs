namespace Ashwood.Game.Player;

/// <summary>An anomaly: hurts what stays inside once the player has walked in, with no effect or indicator.</summary>
public sealed class TriggerDamageAnomalya : DamageZone;
