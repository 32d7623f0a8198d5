using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Walks a straight line across the cell grid (a DDA over columns), following cell links so it
/// stays on the same storey, and stops at the first edge with no link or a link into an area
/// outside the mask.
/// </summary>
internal static class GridWalker
{
    /// <summary>
    /// Returns true when blocked: <paramref name="t"/> is the fraction of the line travelled,
    /// <paramref name="blockedDir"/> the direction of the closed edge and <paramref name="endCell"/>
    /// the last cell reached. When clear, <paramref name="endCell"/> is the cell under <paramref name="to"/>.
    /// </summary>
    public static bool Walk(NavMesh mesh, int cell, Vector3 from, Vector3 to, int areaMask, out float t, out int blockedDir, out int endCell)
    {
        float inv = 1f / mesh.CellSize;
        float gx0 = (from.X - mesh.Origin.X) * inv, gz0 = (from.Z - mesh.Origin.Z) * inv;
        float gx1 = (to.X - mesh.Origin.X) * inv, gz1 = (to.Z - mesh.Origin.Z) * inv;
        int cx = mesh.CellX(cell), cz = mesh.CellZ(cell);
        int tx = (int)MathF.Floor(Math.Clamp(gx1, -1f, mesh.Width)), tz = (int)MathF.Floor(Math.Clamp(gz1, -1f, mesh.Depth));
        float dx = gx1 - gx0, dz = gz1 - gz0;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (cx + 1 - gx0) * tDeltaX : stepX < 0 ? (gx0 - cx) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (cz + 1 - gz0) * tDeltaZ : stepZ < 0 ? (gz0 - cz) * tDeltaZ : float.PositiveInfinity;
        int dirX = stepX > 0 ? 2 : 0, dirZ = stepZ > 0 ? 1 : 3;

        int guard = Math.Abs(tx - cx) + Math.Abs(tz - cz) + 4;
        while (guard-- > 0)
        {
            if ((cx == tx && cz == tz) || MathF.Min(tMaxX, tMaxZ) > 1f) break;

            bool stepAlongX = tMaxX < tMaxZ || (tMaxX == tMaxZ && Open(mesh, cell, dirX, areaMask));
            int dir = stepAlongX ? dirX : dirZ;
            int next = mesh.Neighbour(cell, dir);
            if (next < 0 || !NavAreas.InMask(mesh.CellArea[next], areaMask))
            {
                t = Math.Max(0f, stepAlongX ? tMaxX : tMaxZ);
                blockedDir = dir;
                endCell = cell;
                return true;
            }
            cell = next;
            if (stepAlongX)
            {
                cx += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
        t = 1f;
        blockedDir = -1;
        endCell = cell;
        return false;
    }

    private static bool Open(NavMesh mesh, int cell, int dir, int areaMask)
    {
        int next = mesh.Neighbour(cell, dir);
        return next >= 0 && NavAreas.InMask(mesh.CellArea[next], areaMask);
    }

    /// <summary>
    /// Moves from a point on <paramref name="cell"/> towards <paramref name="to"/>, sliding along
    /// closed edges instead of stopping at them, as an agent pushed into a wall would.
    /// </summary>
    public static Vector3 MoveAlongSurface(NavMesh mesh, ref int cell, Vector3 from, Vector3 to, int areaMask)
    {
        var pos = from;
        var target = to;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (!Walk(mesh, cell, pos, target, areaMask, out float t, out int dir, out int end))
            {
                cell = end;
                pos = target;
                break;
            }
            cell = end;
            var stop = Vector3.Lerp(pos, target, t);
            float minX = mesh.Origin.X + mesh.CellX(cell) * mesh.CellSize;
            float minZ = mesh.Origin.Z + mesh.CellZ(cell) * mesh.CellSize;
            float eps = mesh.CellSize * 1e-3f;
            if (dir == 0 || dir == 2)
            {
                stop.X = Math.Clamp(stop.X, minX + eps, minX + mesh.CellSize - eps);
                target.X = stop.X;
            }
            else
            {
                stop.Z = Math.Clamp(stop.Z, minZ + eps, minZ + mesh.CellSize - eps);
                target.Z = stop.Z;
            }
            pos = stop;
        }
        return new Vector3(pos.X, mesh.HeightAt(cell, pos.X, pos.Z), pos.Z);
    }
}
