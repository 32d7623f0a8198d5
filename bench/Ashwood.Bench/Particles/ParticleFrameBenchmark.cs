using System.Diagnostics;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Particles;
using Ashwood.Platform.Rendering;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Particles;

/// <summary>
/// Twenty emitters of about 500 live particles each (10,000 in all: sparks with streaks, falling
/// debris, rising smoke) in front of one camera with fog. Measures the particle system's two parts
/// of a frame: advancing every particle, and writing the camera-facing quads the backend draws.
/// Goal: both together well under 2 ms a frame, and 0 bytes allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class ParticleFrameBenchmark
{
    public const int Emitters = 20;
    public const int PerEmitter = 500;
    private const float Frame = 1f / 60f;
    private const double GoalMs = 2.0;

    private HeadlessHost _host = null!;
    private ParticleSystem _particles = null!;
    private RenderFrame _frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _particles, _frame) = Create();
    }

    /// <summary>A headless world with the camera and the twenty emitters, run until the pools are full.</summary>
    public static (HeadlessHost, ParticleSystem, RenderFrame) Create()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("Particles", _ => { }), frameTime: Frame);
        host.Load("Particles");
        var cam = host.World.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0f, 1.7f, -12f);
        cam.AddComponent<Camera>();
        for (var i = 0; i < Emitters; i++)
        {
            var go = host.World.CreateObject("Emitter " + i);
            go.SetActive(false);
            go.Transform.Position = new Vector3((i % 5 - 2) * 3f, 1f + i / 5, 4f + i / 5 * 2f);
            var e = go.AddComponent<ParticleEmitter>();
            e.MaxParticles = PerEmitter;
            e.Burst = PerEmitter;
            // Births outpace deaths, so every pool stays full: 10,000 live particles all the time.
            e.Rate = PerEmitter;
            (e.LifetimeMin, e.LifetimeMax) = (2f, 3f);
            (e.SpeedMin, e.SpeedMax, e.Spread) = (0.5f, 3f, 60f);
            switch (i % 3)
            {
                case 0: (e.Gravity, e.Stretch, e.Blend) = (9.8f, 0.03f, BlendMode.Additive); break;
                case 1: (e.Gravity, e.Drag, e.Blend) = (9.8f, 0.5f, BlendMode.Transparent); break;
                default:
                    (e.Gravity, e.Blend) = (-0.5f, BlendMode.Transparent);
                    e.ColorOverLife = new Gradient(new GradientKey(0f, Color.White), new GradientKey(1f, Color.Clear));
                    e.SizeOverLife = Curve.Linear(0f, 0.5f, 1f, 2f);
                    break;
            }
            go.SetActive(true);
        }
        host.Step(30);
        return (host, host.World.GetSystem<ParticleSystem>(), host.World.GetSystem<RenderSystem>().Frame);
    }

    [Benchmark]
    public void Update() => _particles.Simulate(Frame);

    [Benchmark]
    public void DrawList() => _particles.BuildDrawLists(_frame);

    [Benchmark]
    public void UpdateAndDrawList()
    {
        _particles.Simulate(Frame);
        _particles.BuildDrawLists(_frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The goal row is measured on a fresh world so it does not depend on the case that ran last.
        var (host, particles, frame) = Create();
        using var _ = host;
        for (var i = 0; i < 120; i++) { particles.Simulate(Frame); particles.BuildDrawLists(frame); }
        var live = particles.ParticleCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        const int frames = 600;
        for (var i = 0; i < frames; i++) { particles.Simulate(Frame); particles.BuildDrawLists(frame); }
        var ms = watch.Elapsed.TotalMilliseconds / frames;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        Goals.Record($"Particles: {Emitters} emitters of {PerEmitter} (about 10,000 live), update + draw list per frame",
            $"{ms:0.000} ms, {bytes} B ({live:N0} live)", $"≤ {GoalMs:0} ms, 0 B", ms <= GoalMs && bytes == 0);
        _host.Dispose();
    }
}
