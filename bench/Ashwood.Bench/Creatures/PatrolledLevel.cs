using System.Diagnostics;
using System.Numerics;
using Ashwood.Bench.Navigation;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.Physics;

namespace Ashwood.Bench.Creatures;

/// <summary>
/// The stage of the creature and monster frame benchmarks: a headless 200 m level of ten by ten
/// rooms with its navigation mesh baked, the creature master mind, and a player walking a loop of
/// 24 random points at 3 m/s straight through walls (it only has to pass by what lives there), so
/// the creatures it passes notice it, close in and strike while the rest go about their rounds.
/// </summary>
internal sealed class PatrolledLevel : IDisposable
{
    private const float LegSeconds = 20f;
    private const int LoopLegs = 24;

    private readonly Vector3[] _loop;
    private float _along;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public NavigationSystem Navigation { get; }

    public Transform Player { get; }

    /// <summary>Whether the player stands far below the level (nobody sees, hears or touches it).</summary>
    public bool Parked { get; set; }

    /// <param name="player">What the player carries besides its body and health (the senses' data providers).</param>
    public PatrolledLevel(Action<GameObject> player)
    {
        Host = new HeadlessHost(new CodeSceneSource().Add("Level", _ => { }), log: new GameLog { ToConsole = false });
        CreatureMasterMind.Init(Host.World);
        Host.Load("Level");
        Navigation = World.GetSystem<NavigationSystem>();
        Navigation.SetMesh(NavMeshBuilder.Bake(NavLevelGenerator.Build(), NavLevelGenerator.Settings));

        var go = World.CreateObject("Player");
        go.Tag = "Player";
        go.Layer = 8;
        go.AddComponent<SphereCollider>().Radius = 0.4f;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<DamageHandler>().maxHealth = float.MaxValue;
        player(go);
        Player = go.Transform;
        _loop = NavLevelGenerator.RandomPoints(Navigation.Mesh, LoopLegs, 5);
    }

    /// <summary>Random points on the level's navigation mesh (deterministic for a seed).</summary>
    public Vector3[] Points(int count, int seed) => NavLevelGenerator.RandomPoints(Navigation.Mesh, count, seed);

    /// <summary>One frame: the player takes its step along the loop, then the world runs.</summary>
    public void Frame()
    {
        _along += 3f / 60f;
        var leg = (int)(_along / LegSeconds) % _loop.Length;
        var t = _along / LegSeconds % 1f;
        var at = Vector3.Lerp(_loop[leg], _loop[(leg + 1) % _loop.Length], t) + new Vector3(0, 1, 0);
        Player.Position = Parked ? new Vector3(0, -500, 0) : at;
        Host.Step();
    }

    /// <summary>
    /// Runs frames until the player has walked the whole loop once since the start, so every
    /// encounter of the run has happened once: lists have grown to their size and reused
    /// sequences exist. What a frame allocates after that is what it allocates every time.
    /// </summary>
    public void WalkTheLoopOnce()
    {
        while (_along < LegSeconds * LoopLegs) Frame();
    }

    /// <summary>Mean milliseconds and bytes allocated per frame over a run of frames.</summary>
    public (double Ms, double Bytes) Measure(int frames)
    {
        var start = Stopwatch.GetTimestamp();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame();
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames, bytes);
    }

    /// <summary>
    /// The goal rows' measure once the player has been round: several runs of frames, the mean
    /// frame time, and the bytes per frame of the median run and of the worst one (a run that
    /// meets something for the first time, a first strike, a list growing past its size, shows
    /// as a worst run over a median of zero).
    /// </summary>
    public (double Ms, double MedianBytes, double WorstBytes) MeasureSteady(int runs = 8, int frames = 3000)
    {
        WalkTheLoopOnce();
        var ms = 0.0;
        var bytes = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var (m, b) = Measure(frames);
            ms += m / runs;
            bytes[i] = b;
        }
        Array.Sort(bytes);
        return (ms, bytes[runs / 2], bytes[^1]);
    }

    /// <summary>For the probes: with ASHWOOD_ALLOC_SAMPLES=1, runs that many frames and names the types they allocate.</summary>
    public void SampleAllocations(int frames)
    {
        if (Environment.GetEnvironmentVariable("ASHWOOD_ALLOC_SAMPLES") != "1") return;
        using var sampler = new AllocationSampler();
        sampler.Start();
        var (_, bytes) = Measure(frames);
        sampler.Stop();
        Console.WriteLine($"  {frames} more frames: {bytes:0.##} B/frame");
        sampler.Print();
    }

    public void Dispose() => Host.Dispose();
}
