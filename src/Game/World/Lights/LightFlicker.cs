namespace Ashwood.Game.WorldEvents;

/// <summary>A failing lamp: light and lamp model flicker together at random.</summary>
public sealed class LightFlicker : FlickeringLamp;
