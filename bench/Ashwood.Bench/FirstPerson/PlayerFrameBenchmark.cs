/*
 * Times frames of a busy yard in which the input state is set once and then left held, so the
 * player keeps walking, turning and firing without further input calls. Setup loads the scene that
 * Build describes, looks up the AI system and the player in it, and runs warm-up frames. Frame
 * then works on that same host each time, so position, ammunition and other state carry over from
 * one measured frame to the next. Setup has to come first, because Frame relies on the fields it
 * fills.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Radar;
using Ashwood.Platform.TacticalAi;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.FirstPerson;

/// <summary>
/// One frame of a player walking, turning and firing a rifle across a yard of 200 crates with a
/// radar showing 50 monsters and 20 soldiers listening: a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PlayerFrameBenchmark
{
    private HeadlessHost _host = null!;
    private TacticalAiSystem _ai = null!;
    private Transform _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new CodeSceneSource().Add("Yard", Build), log: new GameLog { ToConsole = false });
        _host.Load("Yard");
        _host.Input.PointerLocked = true;
        _host.Input.Press(Key.W);
        _host.Input.SetAxis("Mouse X", 0.5f);
        _host.Input.SetMouseButton(0, true);
        _ai = _host.World.GetSystem<TacticalAiSystem>();
        _player = _host.World.FindWithTag("Player")!.Transform;
        // These 30 steps keep start-up work out of the measured frames.
        _host.Step(30);
    }

    private static void Build(Scene s)
    {
        var floor = s.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        for (var i = 0; i < 200; i++)
        {
            var crate = s.CreateObject("Crate");
            // Twenty crates to a row, 6 apart: x runs from -60 to 54 and z from 8 to 62. The
            // integer division picks the row, so crate 45 stands at x = 5 * 6 - 60 = -30, z = 2 *
            // 6 + 8 = 20.
            crate.Transform.Position = new Vector3(i % 20 * 6f - 60f, 0.5f, i / 20 * 6f + 8f);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<DamageHandler>().maxHealth = 1e9f;
        }
        for (var i = 0; i < 50; i++)
        {
            var m = s.CreateObject("Monster");
            m.Tag = "Monstr";
            m.Transform.Position = new Vector3(i * 2f - 50f, 0f, -20f);
        }
        for (var i = 0; i < 20; i++)
        {
            var soldier = s.CreateObject("Soldier");
            soldier.Transform.Position = new Vector3(i * 3f - 30f, 0f, -40f);
            soldier.AddComponent<SoldierAi>();
        }
        var player = s.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = 8;
        player.AddComponent<CharacterController>();
        player.AddComponent<PlayerEventHandler>();
        var cam = s.CreateObject("PlayerCamera", player);
        var rifle = s.CreateObject("Rifle", cam).AddComponent<Weapon>();
        rifle.automatic = true;
        rifle.magazineSize = 1_000_000;
        // A million rounds at one per 0.02 s last 20,000 s of game time, so long runs keep firing.
        rifle.ammoInMagazine = 1_000_000;
        rifle.fireInterval = 0.02f;
        player.AddComponent<TouchLook>();
        player.AddComponent<FirstPersonController>();
        player.AddComponent<PlayerDamageHandler>();
        player.AddComponent<PlayerInteractor>();
        player.AddComponent<WeaponHandler>();
        s.CreateObject("RadarON").AddComponent<RadarDisplay>();
    }

    [Benchmark]
    public void Frame()
    {
        // The position is read anew each frame because the player moves, and the noise is raised
        // before the frame that follows it.
        _ai.CreateNoise(_player.Position, 12f, _player.GameObject);
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
