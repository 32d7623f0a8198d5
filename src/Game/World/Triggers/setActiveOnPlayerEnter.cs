namespace Ashwood.Game.WorldEvents;

/// <summary>Shows or hides a list of objects when the player walks in.</summary>
public sealed class setActiveOnPlayerEnter : ListTrigger;
