using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Content;

/// <summary>
/// The part of a scene load that makes everything the scene needs short of the GPU and the live
/// world, on the loading thread: every <see cref="ILoadPrepared"/> component builds its data, the
/// pieces' shared looks are collected in the scene's own <see cref="MaterialLibrary"/>, and the
/// static renderers are merged into their batches, so that the switch-in only registers them.
/// </summary>
public sealed class LoadPreparation
{
    private LoadPreparation(Scene scene)
    {
        Scene = scene;
        Looks = new MaterialLibrary();
    }

    public Scene Scene { get; }

    /// <summary>The looks of this load; the world takes them over when the scene goes live.</summary>
    public MaterialLibrary Looks { get; }

    internal static void Run(Scene scene, LoadPacer? pacer = null)
    {
        var load = new LoadPreparation(scene);
        var objects = new List<GameObject>();
        scene.CollectObjects(objects);
        var prepared = new List<ILoadPrepared>();
        for (var i = 0; i < objects.Count; i++)
        {
            if ((i & 255) == 255) pacer?.Step();
            prepared.Clear();
            objects[i].GetComponents(prepared);
            foreach (var p in prepared) p.PrepareOnLoad(load);
        }
        scene.Prepared[typeof(MaterialLibrary)] = load.Looks;
        // Preparing may add objects (a floor plan's walls, scattered props): batch what the scene holds now.
        objects.Clear();
        scene.CollectObjects(objects);
        scene.Prepared[typeof(PreparedStaticBatches)] = PreparedStaticBatches.Build(objects);
    }
}
