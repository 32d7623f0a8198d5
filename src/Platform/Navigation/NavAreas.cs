namespace Ashwood.Platform.Navigation;

/// <summary>Area indices (0..31) carried by every walkable cell, and the masks queries filter them with.</summary>
public static class NavAreas
{
    public const int Walkable = 0;
    public const int Jump = 2;
    public const int Count = 32;

    /// <summary>Mask that accepts every area.</summary>
    public const int AllAreas = -1;

    /// <summary>Marks a triangle as solid but never walkable (furniture, props, hazards).</summary>
    internal const byte Obstacle = 0xFF;

    /// <summary>Walkable-looking geometry that is too steep; loses to a walkable surface it merges with.</summary>
    internal const byte Steep = 0xFE;

    public static int Mask(int area) => 1 << area;

    internal static bool InMask(int area, int mask) => (mask & (1 << area)) != 0;

    internal static void CheckArea(int area)
    {
        if ((uint)area >= Count) throw new ArgumentOutOfRangeException(nameof(area), area, "Area must be 0..31.");
    }
}
