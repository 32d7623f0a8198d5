using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// A scene's static renderers merged into batches on the loading thread. When the scene goes
/// live the render system takes the batches over as they are: each renderer that wakes as it
/// was prepared only confirms its place, so the switch-in merges no meshes.
/// </summary>
public sealed class PreparedStaticBatches
{
    private PreparedStaticBatches(StaticBatcher batcher) => Batcher = batcher;

    internal StaticBatcher Batcher { get; }

    public IReadOnlyList<StaticBatch> Batches => Batcher.Batches;

    public int RendererCount => Batcher.RendererCount;

    /// <summary>Merges the static renderers of objects that are not live (the scene being loaded).</summary>
    public static PreparedStaticBatches Build(List<GameObject> objects)
    {
        // No fallback material: renderers without one wait for the world's default at switch-in.
        var batcher = new StaticBatcher(null);
        var renderers = new List<MeshRenderer>();
        foreach (GameObject go in objects)
        {
            if (!ActiveInTree(go)) continue;
            renderers.Clear();
            go.GetComponents(renderers);
            foreach (MeshRenderer r in renderers)
                if (r.Enabled && r.IsStatic) batcher.Add(r);
        }
        batcher.Flush();
        batcher.MarkAllProvisional();
        return new PreparedStaticBatches(batcher);
    }

    private static bool ActiveInTree(GameObject go)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
