namespace Ashwood.Game.WorldEvents;

/// <summary>The on/off pair, fired by the player.</summary>
public sealed class TT : OnOffTrigger;
