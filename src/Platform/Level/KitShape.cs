namespace Ashwood.Platform.Level;

/// <summary>The shapes a <see cref="KitPiece"/> can take, each filling its size box.</summary>
public enum KitShape
{
    Box,
    /// <summary>A wedge rising towards +Z.</summary>
    Ramp,
    /// <summary>Upright along Y (barrels, poles, trunks).</summary>
    Cylinder,
    /// <summary>Lying along X (pipes, wires, logs).</summary>
    Pipe,
    /// <summary>Upright, narrowing to a point (dead crowns, spoil heaps).</summary>
    Cone,
    /// <summary>A squashed ball (rocks, shrubs, lamp globes).</summary>
    Lump,
}
