/*
 * Times four physics queries against one level laid out from a fixed random seed. Setup builds and
 * steps the level once, and the benchmark methods then query the physics world and controller it
 * kept. The ray, overlap and cast use constant arguments, while the character move advances a
 * frame counter, so its cost depends on where earlier calls left the player.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Physics;

/// <summary>
/// The queries game scripts run every frame, in a level of 1,000 static boxes and 200 triggers:
/// a 50 m ray, a sphere overlap, a sphere cast and a character move. None should allocate.
/// </summary>
[MemoryDiagnoser]
public class PhysicsQueryBenchmark
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _physics = null!;
    private CharacterController _player = null!;
    /// <summary>
    /// Passed to every OverlapSphere call, so the benchmark creates no list of its own inside the
    /// measured code.
    /// </summary>
    private readonly List<Collider> _overlaps = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("Bench", _ => { }), frameTime: 0.02, log: new GameLog { ToConsole = false });
        _host.Load("Bench");
        var world = _host.World;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        var random = new GameRandom(3);
        for (var i = 0; i < 1200; i++)
        {
            var go = world.CreateObject($"Piece {i}");
            go.Transform.Position = new Vector3(random.Range(-90f, 90f), random.Range(0f, 3f), random.Range(-90f, 90f));
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(random.Range(0.5f, 3f), random.Range(0.5f, 3f), random.Range(0.5f, 3f));
            // Pieces 0 to 999 are solid and 1000 to 1199 are the 200 triggers.
            box.IsTrigger = i >= 1000;
        }
        var player = world.CreateObject("Player");
        player.Transform.Position = new Vector3(0, 0.1f, 0);
        _player = player.AddComponent<CharacterController>();
        _player.Center = new Vector3(0, 1, 0);
        _physics = world.Physics;
        _host.Step(5);
    }

    [Benchmark]
    public bool Raycast() => _physics.Raycast(new Vector3(0, 1.5f, 0), new Vector3(0.7f, -0.05f, 0.7f), out _, 50f);

    [Benchmark]
    public int OverlapSphere() => _physics.OverlapSphere(new Vector3(10, 1, 10), 5f, _overlaps);

    [Benchmark]
    public bool SphereCast() => _physics.SphereCast(new Vector3(0, 1.5f, 0), 0.3f, new Vector3(-0.7f, 0, 0.7f), out _, 50f);

    [Benchmark]
    public CollisionFlags CharacterMove()
    {
        // Walks back and forth so the capsule keeps meeting the same scenery.
        var dir = (_frame++ / 100 & 1) == 0 ? 1f : -1f;
        // A hundred calls go one way and the next hundred back: _frame 0 to 99 gives dir 1, 100 to
        // 199 gives -1. A leg asks for 100 × 0.06 = 6 m in x, and the downward part keeps its sign
        // both ways.
        return _player.Move(new Vector3(dir * 0.06f, -0.02f, 0.03f * dir));
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
