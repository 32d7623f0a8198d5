namespace Ashwood.Platform.Navigation;

/// <summary>
/// A rectangle of grid cells, one cell per column, all of one area and all linked to their row and
/// column neighbours, so any straight line across it stays on walkable cells. The path search runs
/// over these; their shared edges are <see cref="NavPortal"/>s.
/// </summary>
internal readonly record struct NavRect(
    int X0, int Z0, int SizeX, int SizeZ, byte Area,
    int FirstCell, int FirstPortal, int PortalCount, float MinY, float MaxY)
{
    public int X1 => X0 + SizeX;
    public int Z1 => Z0 + SizeZ;
}
