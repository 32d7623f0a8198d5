using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Prefs;

namespace Ashwood.Game.Tests.WorldEvents;

/// <summary>
/// A headless level for the world scripts: frames of exactly one physics step, objects made in
/// code, trigger volumes and walkers (kinematic bodies with a tag) that the test moves in and out.
/// </summary>
internal sealed class WorldStage : IDisposable
{
    public const float Dt = 0.02f;

    public WorldStage(IPreferenceStore? prefs = null, int seed = 12345)
    {
        Host = new HeadlessHost(new CodeSceneSource().Add("Stage", _ => { }), prefs, seed, frameTime: Dt);
        Host.Load("Stage");
        Host.Log.StartCapture();
    }

    public HeadlessHost Host { get; }

    public Ashwood.Platform.Core.World World => Host.World;

    public float Time => (float)World.Time.Time;

    public void Step(int frames = 1) => Host.Step(frames);

    public void Seconds(double s) => Host.Seconds(s);

    public GameObject Obj(string name, bool active = true, Vector3? at = null)
    {
        var go = World.CreateObject(name);
        if (at is { } p) go.Transform.Position = p;
        go.SetActive(active);
        return go;
    }

    /// <summary>A trigger box carrying a component of type <typeparamref name="T"/>, built inactive so the test can set it up first.</summary>
    public T Trigger<T>(Vector3 at, Vector3 size, Action<T>? setup = null) where T : Component, new()
    {
        var go = Obj(typeof(T).Name, active: false, at);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        go.SetActive(true);
        return c;
    }

    /// <summary>A kinematic ball with a tag, away from everything until moved.</summary>
    public Rigidbody Walker(string tag, Vector3? at = null)
    {
        var go = Obj(tag + " walker", at: at ?? new Vector3(100f, 0f, 0f));
        go.Tag = tag;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        return rb;
    }

    /// <summary>Moves a walker to a place and runs the step that reports the move to the triggers.</summary>
    public void Walk(Rigidbody walker, Vector3 to)
    {
        walker.Position = to;
        Step();
    }

    /// <summary>A free ball body on the floor of the scene, gravity as asked.</summary>
    public Rigidbody Body(string name, Vector3 at, bool gravity = false)
    {
        var go = Obj(name, at: at);
        go.AddComponent<SphereCollider>().Radius = 0.2f;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        return rb;
    }

    public List<string> Errors() => Host.Log.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public void Dispose() => Host.Dispose();
}
