/*
 * Wraps a headless host for the physics tests and builds level pieces straight into its running
 * world. The constructor loads an empty scene, the builders add objects with colliders, and Step
 * advances frames and physics together. The instance owns the host, so a test must dispose it.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.Tests.Physics;

/// <summary>A headless world whose frames last exactly one physics step, with builders for level pieces.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// Serves as the host's frame time too, so one frame is one physics step; tests turn speeds
    /// into distances with it.
    /// </summary>
    public const float Dt = 0.02f;

    public PhysicsScene()
    {
        Host = new HeadlessHost(new CodeSceneSource().Add("Test", _ => { }), frameTime: Dt);
        Host.Load("Test");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PhysicsWorld Physics => World.Physics;

    /// <summary>Runs frames; each runs one physics step.</summary>
    public void Step(int frames = 1) => Host.Step(frames);

    public GameObject Object(string name, Vector3 position, int layer = 0)
    {
        var go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        return go;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, Quaternion? rotation = null)
    {
        var go = Object(name, position, layer);
        // Null leaves the object unrotated. A given rotation is set before the collider is added.
        if (rotation is { } r) go.Transform.Rotation = r;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var go = Object(name, position, layer);
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    /// <summary>A ball with a body: dynamic unless kinematic, no gravity unless asked.</summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.25f, bool kinematic = false, bool gravity = false)
    {
        // The collider and the body sit on the same object, on layer 0, so the returned body's
        // transform is the ball's centre.
        var s = Sphere(name, position, radius);
        var rb = s.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        return rb;
    }

    public void Dispose() => Host.Dispose();
}
