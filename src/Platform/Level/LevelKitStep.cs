using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// Expands every level-kit part of a loading scene on the loading thread: floor plans and
/// terrain first, then scatterings (which read the ground and add props), then the pieces those
/// props are made of. A content load does this as it prepares the scene's pieces (through
/// <see cref="ILevelPart"/>); as a load step it serves scenes made in code. Either way it runs
/// before the navigation bake, so the mesh is baked from what it made. The looks go into the
/// scene's own <see cref="MaterialLibrary"/>, which the world adopts when the scene goes live.
/// </summary>
public sealed class LevelKitStep : ISceneLoadStep
{
    public string Name => "level kit";

    public void Prepare(Scene scene) => ExpandOnce(scene, LooksOf(scene));

    /// <summary>Expands every part of a loading scene, the first time it is asked for that scene.</summary>
    public static void ExpandOnce(Scene scene, MaterialLibrary looks)
    {
        if (!scene.Prepared.TryAdd(typeof(LevelKitStep), true)) return;
        ExpandAll(scene, looks);
    }

    /// <summary>The looks a loading scene's pieces share (made once per load).</summary>
    public static MaterialLibrary LooksOf(Scene scene)
    {
        lock (scene.Prepared)
        {
            if (scene.Prepared.TryGetValue(typeof(MaterialLibrary), out var found) && found is MaterialLibrary lib) return lib;
            var made = new MaterialLibrary();
            scene.Prepared[typeof(MaterialLibrary)] = made;
            return made;
        }
    }

    public static void ExpandAll(Scene scene, MaterialLibrary looks)
    {
        var objects = new List<GameObject>();
        var parts = new List<ILevelPart>();
        // Each pass may add objects with parts of a later order (scattered props), so the
        // scene is walked again until a pass finds nothing new.
        var done = new HashSet<ILevelPart>(ReferenceEqualityComparer.Instance);
        for (var pass = 0; pass < 64; pass++)
        {
            objects.Clear();
            parts.Clear();
            scene.CollectObjects(objects);
            foreach (var go in objects)
                foreach (var c in go.Components)
                    if (c is ILevelPart p && !done.Contains(p)) parts.Add(p);
            if (parts.Count == 0) return;
            parts.Sort((a, b) => a.ExpandOrder.CompareTo(b.ExpandOrder));
            var order = parts[0].ExpandOrder;
            foreach (var p in parts)
            {
                if (p.ExpandOrder != order) break;
                p.Expand(looks);
                done.Add(p);
            }
        }
    }
}
