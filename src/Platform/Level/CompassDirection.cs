namespace Ashwood.Platform.Level;

/// <summary>Directions on a floor plan: north is up the page (+Z), east to the right (+X).</summary>
public enum CompassDirection
{
    North,
    East,
    South,
    West,
}
