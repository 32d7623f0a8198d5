namespace Ashwood.Platform.Level;

/// <summary>
/// The level builders' seeded value per grid cell (terrain heights and paint, floor-plan
/// variation): one mix for all of them, so a seed lays a level out the same on every machine.
/// </summary>
internal static class CellHash
{
    /// <summary>0 (included) to 1 (excluded).</summary>
    public static float Of(int x, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 73856093 ^ z * 19349663 ^ seed * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
