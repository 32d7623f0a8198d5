using System.Numerics;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Merges static renderers into <see cref="StaticBatch"/>es, one group per material, layer,
/// shadow flag and region of the level (regions keep culling useful). A group is rebuilt only
/// when a member joins, leaves or changes, so turning a static object off costs one group's
/// rebuild, not the level's.
/// </summary>
internal sealed class StaticBatcher
{
    /// <summary>Side of the cubic regions of the level that batches are cut into.</summary>
    public const float CellSize = 48f;

    /// <summary>Vertices per merged mesh: below the 16-bit index limit of the GPU meshes.</summary>
    public const int MaxVertices = 65000;

    private readonly Dictionary<Key, Group> _groups = [];
    private readonly Dictionary<MeshRenderer, Membership> _membership = [];
    private readonly List<Group> _dirty = [];
    private readonly List<StaticBatch> _batches = [];
    private readonly Material? _fallback;
    private readonly List<MeshRenderer> _scratch = [];
    private readonly Predicate<Member> _isStale;
    private bool _listDirty;

    /// <param name="fallback">Drawn for a missing material; null (loading thread) leaves such renderers out.</param>
    public StaticBatcher(Material? fallback)
    {
        _fallback = fallback;
        _isStale = IsStale;
    }

    /// <summary>The batches; a concrete list so per-frame loops do not box an enumerator.</summary>
    public List<StaticBatch> Batches => _batches;

    public int RendererCount => _membership.Count;

    /// <summary>Whether the renderer can join a batch: something to draw, and only solid materials.</summary>
    public bool CanBatch(MeshRenderer r)
    {
        Mesh? mesh = r.DrawnMesh;
        if (mesh is null || mesh.VertexCount == 0) return false;
        foreach (Material? m in r.SharedMaterials)
        {
            if (m is null && _fallback is null) return false;
            if (m is not null && m.BlendMode != BlendMode.Opaque) return false;
        }
        return true;
    }

    /// <summary>False when the renderer cannot be batched (see <see cref="CanBatch"/>).</summary>
    public bool Add(MeshRenderer r)
    {
        if (_membership.TryGetValue(r, out Membership? known))
        {
            // Prepared on the loading thread: waking as it was prepared, it keeps its place for free.
            if (known.Provisional && !known.Differs(r))
            {
                known.Provisional = false;
                return true;
            }
            Remove(r);
        }
        if (!CanBatch(r)) return false;
        Mesh mesh = r.DrawnMesh!;
        Material?[] mats = r.SharedMaterials;

        Vector3 c = r.Bounds.Center;
        int cx = (int)MathF.Floor(c.X / CellSize), cy = (int)MathF.Floor(c.Y / CellSize), cz = (int)MathF.Floor(c.Z / CellSize);
        var groups = new List<Group>(mats.Length);
        var membership = new Membership(groups, mesh, mesh.Version, (Material?[])mats.Clone(), r.CastShadows, r.GameObject.Layer);
        for (int i = 0; i < mats.Length; i++)
        {
            int sub = Math.Min(i, mesh.SubMeshCount - 1);
            var key = new Key(mats[i] ?? _fallback!, r.GameObject.Layer, r.CastShadows, cx, cy, cz);
            if (!_groups.TryGetValue(key, out Group? g))
            {
                g = new Group(key);
                _groups.Add(key, g);
            }
            g.Members.Add(new Member(r, sub, membership));
            groups.Add(g);
            MarkDirty(g);
        }
        _membership[r] = membership;
        return true;
    }

    public void Remove(MeshRenderer r)
    {
        if (!_membership.Remove(r, out Membership? m)) return;
        // Left in the group's list until it is rebuilt: a level taken down piece by piece would
        // otherwise search every group once per piece.
        foreach (Group g in m.Groups)
        {
            g.Stale = true;
            MarkDirty(g);
        }
    }

    public bool Contains(MeshRenderer r) => _membership.ContainsKey(r);

    /// <summary>Marks every member as prepared but not yet awake (see <see cref="Adopt"/>).</summary>
    public void MarkAllProvisional()
    {
        foreach (Membership m in _membership.Values) m.Provisional = true;
    }

    /// <summary>
    /// Takes over the groups and built batches of a batcher filled on the loading thread. Its
    /// members stay provisional until they wake (<see cref="Add"/>); <see cref="DropProvisional"/>
    /// then removes those that never did. A group that meets one of this batcher's is merged and rebuilt.
    /// </summary>
    public void Adopt(StaticBatcher prepared)
    {
        foreach (Group g in prepared._groups.Values)
        {
            if (_groups.TryGetValue(g.Key, out Group? mine))
            {
                mine.Members.AddRange(g.Members);
                foreach (Member m in g.Members)
                {
                    List<Group> groups = m.Owner.Groups;
                    for (int i = 0; i < groups.Count; i++)
                        if (ReferenceEquals(groups[i], g)) groups[i] = mine;
                }
                MarkDirty(mine);
            }
            else
            {
                _groups.Add(g.Key, g);
                _listDirty = true;
            }
        }
        foreach (KeyValuePair<MeshRenderer, Membership> kv in prepared._membership) _membership[kv.Key] = kv.Value;
        prepared._groups.Clear();
        prepared._membership.Clear();
        prepared._batches.Clear();
    }

    /// <summary>Removes the prepared members that did not wake as prepared (switched off or changed while waking).</summary>
    public void DropProvisional()
    {
        foreach (KeyValuePair<MeshRenderer, Membership> kv in _membership)
            if (kv.Value.Provisional) _scratch.Add(kv.Key);
        foreach (MeshRenderer r in _scratch) Remove(r);
        _scratch.Clear();
    }

    /// <summary>Adds to <paramref name="changed"/> the renderers whose mesh, materials, shadow flag or layer differ from when they joined.</summary>
    public void CollectChanged(List<MeshRenderer> changed)
    {
        foreach (KeyValuePair<MeshRenderer, Membership> kv in _membership)
            if (kv.Value.Differs(kv.Key)) changed.Add(kv.Key);
    }

    /// <summary>Rebuilds the groups that changed since the last call.</summary>
    public void Flush()
    {
        if (_dirty.Count == 0 && !_listDirty) return;
        foreach (Group g in _dirty)
        {
            g.Dirty = false;
            Build(g);
            if (g.Members.Count == 0) _groups.Remove(g.Key);
        }
        _dirty.Clear();
        _batches.Clear();
        foreach (Group g in _groups.Values) _batches.AddRange(g.Batches);
        _listDirty = false;
    }

    public void Clear()
    {
        _groups.Clear();
        _membership.Clear();
        _dirty.Clear();
        _batches.Clear();
    }

    private void MarkDirty(Group g)
    {
        _listDirty = true;
        if (g.Dirty) return;
        g.Dirty = true;
        _dirty.Add(g);
    }

    // A member whose renderer left (or left and joined again, with a new membership).
    private bool IsStale(Member m) => !_membership.TryGetValue(m.Renderer, out Membership? now) || !ReferenceEquals(now, m.Owner);

    private void Build(Group g)
    {
        if (g.Stale)
        {
            g.Members.RemoveAll(_isStale);
            g.Stale = false;
        }
        g.Batches.Clear();
        var parts = new List<CombineInstance>();
        int vertices = 0;
        foreach (Member m in g.Members)
        {
            Mesh? mesh = m.Renderer.DrawnMesh;
            if (mesh is null) continue;
            int n = mesh.VertexCount;
            if (vertices + n > MaxVertices && parts.Count > 0)
            {
                Emit(g, parts);
                parts.Clear();
                vertices = 0;
            }
            parts.Add(new CombineInstance(mesh, m.Renderer.Transform.LocalToWorld, m.SubMesh));
            vertices += n;
        }
        if (parts.Count > 0) Emit(g, parts);
    }

    private static void Emit(Group g, List<CombineInstance> parts)
    {
        Mesh merged = Mesh.Combine(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts));
        merged.Name = "StaticBatch " + g.Key.Material.Name;
        if (merged.TriangleCount == 0) return;
        g.Batches.Add(new StaticBatch(merged, g.Key.Material, g.Key.Layer, g.Key.CastShadows));
    }

    private readonly record struct Key(Material Material, int Layer, bool CastShadows, int X, int Y, int Z);

    private readonly record struct Member(MeshRenderer Renderer, int SubMesh, Membership Owner);

    // What a renderer looked like when it joined, to notice changes without callbacks.
    private sealed class Membership(List<Group> groups, Mesh mesh, int meshVersion, Material?[] materials, bool castShadows, int layer)
    {
        public List<Group> Groups { get; } = groups;

        // Prepared on the loading thread and not yet woken in the live world.
        public bool Provisional;

        public bool Differs(MeshRenderer r)
        {
            if (!r.IsStatic) return true;
            Mesh? now = r.DrawnMesh;
            if (!ReferenceEquals(now, mesh) || now.Version != meshVersion) return true;
            if (r.CastShadows != castShadows || r.GameObject.Layer != layer) return true;
            Material?[] mats = r.SharedMaterials;
            if (mats.Length != materials.Length) return true;
            for (int i = 0; i < mats.Length; i++)
                if (!ReferenceEquals(mats[i], materials[i])) return true;
            return false;
        }
    }

    private sealed class Group(Key key)
    {
        public Key Key { get; } = key;
        public List<Member> Members { get; } = [];
        public List<StaticBatch> Batches { get; } = [];
        public bool Dirty;
        public bool Stale;
    }
}
