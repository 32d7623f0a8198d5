/*
 * Looks through a scene's objects for a NavMeshSurface, gathers the collider shapes its layer mask
 * lets through and bakes them with that surface's settings. Prepare leaves the result in
 * scene.Prepared under typeof(NavMesh), where NavigationSystem.SceneLoaded takes it out and makes
 * it live. A scene without a surface gets no entry, so this step then changes nothing. Collect
 * depends only on its arguments, so its output can also feed NavigationSystem.ScheduleBake.
 */
using System.Numerics;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// Bakes the navigation mesh of a scene that holds a <see cref="NavMeshSurface"/> from its static,
/// solid colliders, on the loading thread. Rigid bodies (crates, doors) and triggers are not
/// level geometry; agents walk around the former by separation and physics.
/// </summary>
public sealed class NavigationBakeStep : ISceneLoadStep
{
    public string Name => "navigation bake";

    public void Prepare(Scene scene)
    {
        var objects = new List<GameObject>();
        scene.CollectObjects(objects);
        NavMeshSurface? surface = null;
        foreach (var go in objects)
        {
            surface = go.GetComponent<NavMeshSurface>();
            // The first surface in collection order supplies both the mask and the settings; later
            // ones are not looked at.
            if (surface is not null) break;
        }
        if (surface is null) return;
        scene.Prepared[typeof(NavMesh)] = NavMeshBuilder.Bake(Collect(objects, surface.LayerMask), surface.ToSettings());
    }

    /// <summary>The static level geometry of the objects, as bake input.</summary>
    public static NavBuildInput Collect(List<GameObject> objects, int layerMask)
    {
        var input = new NavBuildInput();
        var colliders = new List<Collider>();
        foreach (var go in objects)
        {
            if (!ActiveInTree(go) || !LayerMask.Contains(layerMask, go.Layer)) continue;
            colliders.Clear();
            go.GetComponents(colliders);
            foreach (var c in colliders)
            {
                // The Rigidbody lookup takes in parents, so a collider on a child of a moving body
                // is left out too.
                if (!c.Enabled || c.IsTrigger || go.GetComponentInParent<Rigidbody>() is not null) continue;
                var world = go.Transform.LocalToWorld;
                switch (c)
                {
                    case BoxCollider box:
                        // Matrices apply left to right here: size first, then the collider's
                        // offset, then the object's world transform.
                        input.AddBox(Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center) * world);
                        break;
                    case MeshCollider mesh when mesh.Vertices.Length > 0:
                        input.AddMesh(mesh.Vertices, mesh.Indices, world);
                        break;
                    case SphereCollider sphere:
                        // A sphere goes in as its bounding box, so radius 0.5 gives a cube with
                        // sides of 1.
                        input.AddBox(Matrix4x4.CreateScale(sphere.Radius * 2f) * Matrix4x4.CreateTranslation(sphere.Center) * world);
                        break;
                    case CapsuleCollider capsule:
                        input.AddBox(Matrix4x4.CreateScale(CapsuleBox(capsule)) * Matrix4x4.CreateTranslation(capsule.Center) * world);
                        break;
                }
            }
        }
        return input;
    }

    private static Vector3 CapsuleBox(CapsuleCollider c)
    {
        // The long side is never shorter than the diameter: radius 0.5 with height 0.6 gives a box
        // 1 long.
        var d = c.Radius * 2f;
        var h = MathF.Max(c.Height, d);
        return c.Direction switch { CapsuleDirection.X => new Vector3(h, d, d), CapsuleDirection.Z => new Vector3(d, d, h), _ => new Vector3(d, h, d) };
    }

    /// <summary>
    /// ActiveSelf is one object's own flag, so a switched-off ancestor is found only by climbing to
    /// the root.
    /// </summary>
    private static bool ActiveInTree(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }
}
