/*
 * Gives the rendering tests a running world without a window, plus short builders for the objects
 * they need. A test creates objects, calls Step to have the frame built and then reads Frame or
 * Draws; changes made after a step show up only after the next one. The systems are looked up
 * through the host's world, and disposing the scene disposes the host.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Tests.Rendering;

/// <summary>A headless world with builders for cameras, boxes and lights; frames build the render frame.</summary>
internal sealed class RenderScene : IDisposable
{
    /// <summary>
    /// The scene has no content of its own, but it has to be loaded here so that World can take
    /// objects as soon as the constructor returns.
    /// </summary>
    public RenderScene()
    {
        Host = new HeadlessHost(new CodeSceneSource().Add("Test", _ => { }));
        Host.Load("Test");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public RenderSystem Render => World.GetSystem<RenderSystem>();

    public RenderFrame Frame => Render.Frame;

    public QualitySettings Quality => World.GetSystem<QualitySettings>();

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A camera at <paramref name="position"/> looking along +Z unless turned.</summary>
    public Camera Camera(string name, Vector3 position, float depth = 0f, Vector3? lookAt = null)
    {
        GameObject go = World.CreateObject(name);
        go.Transform.Position = position;
        // The turn depends on where the camera stands, so the position has to be set first.
        if (lookAt is { } target) go.Transform.LookAt(target);
        Camera cam = go.AddComponent<Camera>();
        cam.Depth = depth;
        return cam;
    }

    public MeshRenderer Box(string name, Vector3 position, Vector3? scale = null, Material? material = null, bool isStatic = false, int layer = 0)
    {
        GameObject go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        // All boxes share this one read-only mesh. They differ only by transform, which is why
        // Draws compares matrices as well.
        go.AddComponent<MeshFilter>().Mesh = PrimitiveMeshes.Box;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        // Null is allowed and leaves the slot empty; the render system then draws it with its
        // default material.
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }

    public Light Light(string name, LightType type, Vector3 position, float intensity = 1f, float range = 10f, Transform? parent = null)
    {
        GameObject go = World.CreateObject(name, parent?.GameObject);
        go.Transform.Position = position;
        Light l = go.AddComponent<Light>();
        l.Type = type;
        l.Intensity = intensity;
        l.Range = range;
        return l;
    }

    /// <summary>The draws of camera <paramref name="index"/> in the last frame, solids then blended.</summary>
    public List<DrawItem> Draws(int index = 0)
    {
        CameraFrame cf = Frame.GetCamera(index);
        // Copied into a new list, so that appending the blended items does not change the frame's
        // own opaque list.
        var all = new List<DrawItem>(cf.Opaque);
        all.AddRange(cf.Transparent);
        return all;
    }

    /// <summary>
    /// A draw counts as this renderer's when it uses the same mesh instance and exactly the same
    /// world matrix. Boxes that a test wants to tell apart therefore need different positions or
    /// scales.
    /// </summary>
    public bool Draws(MeshRenderer r, int camera = 0)
    {
        Mesh? mesh = r.DrawnMesh;
        foreach (DrawItem d in Draws(camera))
            if (ReferenceEquals(d.Mesh, mesh) && d.World == r.Transform.LocalToWorld) return true;
        return false;
    }

    public void Dispose() => Host.Dispose();
}
