namespace Ashwood.Game.WorldEvents;

/// <summary>Shows or hides one list and destroys another when the player walks in.</summary>
public sealed class TriggerPlayer : SwitchAndRemoveTrigger;
