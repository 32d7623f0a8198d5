using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Keeps agents from standing inside each other: overlapping pairs (closer than the sum of their
/// radii, at about the same height) are pushed apart along the mesh, half the overlap each. A
/// 32 x 32 bucket grid that wraps around keeps the pair search near linear; its arrays grow with
/// the agent count and are then reused.
/// </summary>
internal sealed class AgentSeparation
{
    private const int GridBits = 5;
    private const int GridMask = (1 << GridBits) - 1;

    private readonly int[] _head = new int[1 << (GridBits * 2)];
    private int[] _next = [];
    private Vector3[] _push = [];
    private Vector3[] _position = [];

    public void Resolve(List<NavMeshAgent> agents, NavMesh mesh)
    {
        int count = agents.Count;
        if (count < 2 || mesh.CellCount == 0) return;
        if (_next.Length < count)
        {
            int size = Math.Max(count, _next.Length * 2);
            _next = new int[size];
            _push = new Vector3[size];
            _position = new Vector3[size];
        }

        float bucket = 0.1f;
        for (int i = 0; i < count; i++) bucket = MathF.Max(bucket, agents[i].Radius * 2f);
        float inv = 1f / bucket;
        Array.Fill(_head, -1);
        for (int i = 0; i < count; i++)
        {
            _push[i] = Vector3.Zero;
            var agent = agents[i];
            if (!agent.CanBePushed) continue;
            var p = agent.NextPosition;
            _position[i] = p;
            int key = Key((int)MathF.Floor(p.X * inv), (int)MathF.Floor(p.Z * inv));
            _next[i] = _head[key];
            _head[key] = i;
        }

        bool any = false;
        for (int i = 0; i < count; i++)
        {
            var a = agents[i];
            if (!a.CanBePushed) continue;
            var p = _position[i];
            int cx = (int)MathF.Floor(p.X * inv), cz = (int)MathF.Floor(p.Z * inv);
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    for (int j = _head[Key(cx + dx, cz + dz)]; j >= 0; j = _next[j])
                    {
                        if (j <= i) continue;
                        any |= Separate(a, agents[j], i, j);
                    }
                }
            }
        }
        if (!any) return;
        for (int i = 0; i < count; i++)
            if (_push[i] != Vector3.Zero) agents[i].Push(_push[i]);
    }

    private bool Separate(NavMeshAgent a, NavMeshAgent b, int i, int j)
    {
        var d = _position[i] - _position[j];
        if (MathF.Abs(d.Y) > MathF.Max(a.Height, b.Height)) return false;
        float reach = a.Radius + b.Radius;
        float distSq = d.X * d.X + d.Z * d.Z;
        if (distSq >= reach * reach) return false;
        float dist = MathF.Sqrt(distSq);
        Vector3 dir;
        if (dist > 1e-4f) dir = new Vector3(d.X / dist, 0f, d.Z / dist);
        else
        {
            // Exactly on top of each other: split along a direction fixed by their order so runs repeat.
            float angle = (i * 7 + j * 13) * 0.61803f * MathF.Tau;
            dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        }
        float half = (reach - dist) * 0.5f;
        _push[i] += dir * half;
        _push[j] -= dir * half;
        return true;
    }

    private static int Key(int x, int z) => (x & GridMask) | ((z & GridMask) << GridBits);
}
