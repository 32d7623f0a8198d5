namespace Ashwood.Game.Player;

/// <summary>The hazards with an indicator of their own on the HUD.</summary>
public enum HazardKind
{
    Radiation,
    Biological,
}
