/*
 * Checks how soldiers react to noises: who hears them, and how a soldier turns, walks over,
 * searches and returns to its post. The constructor loads an empty world and bakes a flat floor
 * for navigation, and Soldier places a soldier on it with or without an agent. Tests raise a noise
 * through the AI system, run the host and watch the soldier's state and position.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;
using Ashwood.Platform.TacticalAi;
using Xunit;

namespace Ashwood.Platform.Tests.TacticalAi;

public sealed class SoldierTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new(new CodeSceneSource().Add("Post", _ => { }));

    public SoldierTests()
    {
        _host.Load("Post");
        var input = new NavBuildInput();
        // The slab is centred at y = -0.1 and 0.2 thick, so its top lies at y = 0, where the
        // soldiers stand. It covers 0 to 20 in x and z.
        input.AddBox(new Vector3(10f, -0.1f, 10f), new Vector3(20f, 0.2f, 20f));
        _host.World.GetSystem<NavigationSystem>().SetMesh(NavMeshBuilder.Bake(input, new NavBuildSettings { CellSize = 0.25f, CellHeight = 0.1f, AgentRadius = 0.4f }));
    }

    public void Dispose() => _host.Dispose();

    private TacticalAiSystem Ai => _host.World.GetSystem<TacticalAiSystem>();

    private SoldierAi Soldier(Vector3 at, bool agent = true)
    {
        var go = _host.World.CreateObject("Soldier");
        go.Transform.Position = at;
        if (agent) go.AddComponent<NavMeshAgent>();
        var s = go.AddComponent<SoldierAi>();
        s.searchTime = 1f;
        return s;
    }

    [Fact]
    public void ASoldierWithinTheRadiusTurnsWalksToTheNoiseAndGoesBack()
    {
        var post = new Vector3(5f, 0f, 5f);
        var soldier = Soldier(post);
        var heard = new List<Vector3>();
        soldier.onHeardNoise.AddListener(heard.Add);
        _host.Step();
        var noise = new Vector3(15f, 0f, 5f);

        Ai.CreateNoise(noise, 12f);
        // No step lies between the noise and this check: hearing happens within the CreateNoise
        // call, and so does the event.
        Assert.Equal(SoldierState.Turning, soldier.State);
        Assert.Equal([noise], heard);

        Assert.True(_host.RunUntil(() => soldier.State == SoldierState.Investigating, 120));
        // Walking starts only once the turn is nearly done; a dot product of 0.95 allows about 18
        // degrees.
        Assert.True(Vector3.Dot(soldier.Transform.Forward, Vector3.UnitX) > 0.95f, "faces the noise before walking");
        Assert.True(_host.RunUntil(() => soldier.State == SoldierState.Searching, 60 * 10));
        Assert.True(Vector3.Distance(soldier.Transform.Position, noise) < 1.6f);
        Assert.True(_host.RunUntil(() => soldier.State == SoldierState.Idle, 60 * 10));
        // The soldier remembers where it stood before the noise and ends there, within the same
        // tolerance as at the noise.
        Assert.True(Vector3.Distance(soldier.Transform.Position, post) < 1.6f);
    }

    [Fact]
    public void NoisesBeyondTheRadiusOrFromTheSoldierItselfAreNotHeard()
    {
        var soldier = Soldier(new Vector3(5f, 0f, 5f));
        var deaf = Soldier(new Vector3(2f, 0f, 2f));
        deaf.Enabled = false;
        _host.Step();

        // The noise is exactly 10 away, just outside its radius of 9.9.
        Ai.CreateNoise(new Vector3(15f, 0f, 5f), 9.9f);
        // Raised at the soldier's own position, so only its being the source keeps it from
        // hearing. The disabled soldier is about 4.2 away and within range, but does not listen.
        Ai.CreateNoise(soldier.Transform.Position, 5f, soldier.GameObject);
        // About 1.4 from the disabled soldier, which is in range, and 2.8 from the other, which is
        // not.
        Ai.CreateNoise(new Vector3(3f, 0f, 3f), 2f);

        Assert.Equal(SoldierState.Idle, soldier.State);
        Assert.Null(soldier.LastHeard);
        Assert.Null(deaf.LastHeard);
        // The count covers noises raised, whether or not anyone heard them.
        Assert.Equal(3, Ai.NoiseCount);
    }

    [Fact]
    public void WithoutAnAgentASoldierOnlyTurnsTowardsTheNoise()
    {
        var soldier = Soldier(new Vector3(5f, 0f, 5f), agent: false);
        _host.Step();
        // The noise lies straight behind the soldier, which faces +Z at first, and beyond the edge
        // of the floor. Turning needs no navigation mesh, so it still works.
        Ai.CreateNoise(new Vector3(5f, 0f, -5f), 20f);
        _host.Seconds(1.5);
        Assert.Equal(SoldierState.Idle, soldier.State);
        Assert.True(Vector3.Dot(soldier.Transform.Forward, -Vector3.UnitZ) > 0.95f);
        // The comparison is exact, so the soldier must not have moved at all before going back to
        // idle.
        Assert.Equal(new Vector3(5f, 0f, 5f), soldier.Transform.Position);
    }
}
