using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// String pulling through a corridor of portals (the "simple stupid funnel"): keeps the tightest
/// left and right bounds seen from the current apex and emits a corner each time they cross, so
/// the path hugs corners instead of zig-zagging through rectangle centres. Works in the xz plane;
/// corners keep the height of the portal end they came from.
/// </summary>
internal sealed class NavFunnel
{
    private readonly List<Vector3> _left = new();
    private readonly List<Vector3> _right = new();

    public void Begin(Vector3 start)
    {
        _left.Clear();
        _right.Clear();
        _left.Add(start);
        _right.Add(start);
    }

    public void AddPortal(Vector3 left, Vector3 right)
    {
        _left.Add(left);
        _right.Add(right);
    }

    /// <summary>Pulls the string to <paramref name="end"/> and appends the corners (start included) to the path.</summary>
    public void Finish(Vector3 end, NavPath path)
    {
        _left.Add(end);
        _right.Add(end);
        var apex = _left[0];
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        path.Add(apex);

        for (int i = 1; i < _left.Count; i++)
        {
            var l = _left[i];
            var r = _right[i];

            if (Area2(apex, right, r) <= 0f)
            {
                if (Same(apex, right) || Area2(apex, left, r) > 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    path.Add(left);
                    apex = left;
                    apexIndex = leftIndex;
                    right = apex;
                    rightIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (Area2(apex, left, l) >= 0f)
            {
                if (Same(apex, left) || Area2(apex, right, l) < 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    path.Add(right);
                    apex = right;
                    apexIndex = rightIndex;
                    left = apex;
                    leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        path.Add(end);
    }

    private static float Area2(Vector3 a, Vector3 b, Vector3 c) =>
        (c.X - a.X) * (b.Z - a.Z) - (b.X - a.X) * (c.Z - a.Z);

    private static bool Same(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz < 1e-10f;
    }
}
