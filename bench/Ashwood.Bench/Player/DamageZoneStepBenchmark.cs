using System.Diagnostics;
using System.Numerics;
using Ashwood.Game.Player;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Physics;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Player;

/// <summary>
/// One physics step of a contaminated yard: 500 radiation fields (the game's TriggerDamageRad,
/// with the HUD's indicators and the camera's grain to switch) and 50 bodies inside them, each a
/// destructible crate with the package's damage handler, so every step is 50 "Damage" sends.
/// "Resting" bodies lie still; "Moving" ones circle across the field edges, entering and leaving,
/// and one of them is the player, so the indicators and the effect switch too.
/// Goals: a step under 0.5 ms on a desktop, and 0 bytes allocated per step.
/// </summary>
[MemoryDiagnoser]
public class DamageZoneStepBenchmark
{
    private const int Columns = 25;
    private const int Rows = 20;
    private const float Spacing = 3f;
    private const int BodyCount = 50;
    private const double GoalMs = 0.5;

    private HeadlessHost _host = null!;
    private PhysicsWorld _physics = null!;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Vector3> _homes = new();
    private int _step;

    [Params(false, true)]
    public bool Moving;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("Bench", _ => { }), frameTime: 0.02, log: new GameLog { ToConsole = false });
        _host.Load("Bench");
        var world = _host.World;
        var hud = world.CreateObject("Hud");
        hud.Tag = "Hud";
        foreach (var n in new[] { "RAD1", "RAD2", "RAD3" }) world.CreateObject(n, hud).SetActive(n == "RAD1");
        var camera = world.CreateObject("PlayerCamera");
        camera.Tag = "MainCamera";
        camera.AddComponent<FilmGrain>().Enabled = false;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(Columns * Spacing / 2f, -1f, Rows * Spacing / 2f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Columns * Spacing + 10f, 1f, Rows * Spacing + 10f);
        for (var r = 0; r < Rows; r++)
        for (var c = 0; c < Columns; c++)
        {
            var t = world.CreateObject($"Field {r}/{c}");
            t.Layer = LayerMask.IgnoreRaycast;
            t.Transform.Position = new Vector3(c * Spacing, 0.5f, r * Spacing);
            var box = t.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            t.AddComponent<TriggerDamageRad>();
        }
        var random = new GameRandom(7);
        for (var i = 0; i < BodyCount; i++)
        {
            var cell = random.Range(0, Columns * Rows);
            var home = new Vector3(cell % Columns * Spacing, 0.5f, cell / Columns * Spacing);
            var b = world.CreateObject(i == 0 ? "Player" : $"Crate {i}");
            if (i == 0) b.Tag = "Player";
            b.Transform.Position = home;
            b.AddComponent<SphereCollider>().Radius = 0.3f;
            var rb = b.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.IsKinematic = Moving;
            b.AddComponent<DamageHandler>().maxHealth = float.MaxValue;
            _bodies.Add(rb);
            _homes.Add(home);
        }
        _physics = world.Physics;
        // Let resting bodies fall asleep, every pair settle and every lazy lookup happen once.
        for (var i = 0; i < 400; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        if (Moving)
        {
            // Circles of radius 1.2 around the field centres cross the field faces at ±1.
            var a = _step++ * 0.05f;
            for (var i = 0; i < _bodies.Count; i++)
                _bodies[i].MovePosition(_homes[i] + new Vector3(MathF.Cos(a + i) * 1.2f, 0f, MathF.Sin(a + i) * 1.2f));
        }
        _physics.FixedStep(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The goal table's own measure: allocation and mean cost over a fixed run of steps.
        const int steps = 2000;
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++) Step();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / steps;
        var kind = Moving ? "moving" : "resting";
        Goals.Record($"Physics step, 500 damage zones with 50 {kind} bodies inside", $"{ms:0.000} ms", $"≤ {GoalMs} ms", ms <= GoalMs);
        Goals.Record($"Bytes per physics step, 500 damage zones with 50 {kind} bodies inside", $"{bytes:0.###} B", "0 B", bytes == 0);
        _host.Dispose();
    }
}
