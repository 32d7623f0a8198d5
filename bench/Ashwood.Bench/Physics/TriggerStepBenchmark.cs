using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Physics;

/// <summary>
/// One physics step of a level with 500 trigger volumes and 50 bodies inside them, each trigger
/// carrying a script that counts its callbacks. "Resting" bodies lie still (asleep) inside their
/// volumes, so every step is 50 stays; "Moving" bodies are kinematic and circle across the
/// edges of their volumes, so steps also enter and leave. A steady step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TriggerStepBenchmark
{
    private sealed class Counter : Component
    {
        public int Calls;

        protected internal override void OnTriggerEnter(Collider other) => Calls++;

        protected internal override void OnTriggerStay(Collider other) => Calls++;

        protected internal override void OnTriggerExit(Collider other) => Calls++;
    }

    private const int Columns = 25;
    private const int Rows = 20;
    private const float Spacing = 3f;
    private const int BodyCount = 50;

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
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(Columns * Spacing / 2f, -1f, Rows * Spacing / 2f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Columns * Spacing + 10f, 1f, Rows * Spacing + 10f);
        for (var r = 0; r < Rows; r++)
        for (var c = 0; c < Columns; c++)
        {
            var t = world.CreateObject($"Trigger {r}/{c}");
            t.Transform.Position = new Vector3(c * Spacing, 0.5f, r * Spacing);
            var box = t.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 2f);
            box.IsTrigger = true;
            t.AddComponent<Counter>();
        }
        var random = new GameRandom(7);
        for (var i = 0; i < BodyCount; i++)
        {
            var cell = random.Range(0, Columns * Rows);
            var home = new Vector3(cell % Columns * Spacing, 0.5f, cell / Columns * Spacing);
            var b = world.CreateObject($"Body {i}");
            b.Transform.Position = home;
            b.AddComponent<SphereCollider>().Radius = 0.3f;
            var rb = b.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.IsKinematic = Moving;
            _bodies.Add(rb);
            _homes.Add(home);
        }
        _physics = world.Physics;
        // Let resting bodies fall asleep and every pair settle.
        _host.Step(100);
    }

    [Benchmark]
    public void Step()
    {
        if (Moving)
        {
            // Circles of radius 1.2 around the volume centres cross the volume faces at ±1.
            var a = _step++ * 0.05f;
            for (var i = 0; i < _bodies.Count; i++)
                _bodies[i].MovePosition(_homes[i] + new Vector3(MathF.Cos(a + i) * 1.2f, 0f, MathF.Sin(a + i) * 1.2f));
        }
        _physics.FixedStep(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
