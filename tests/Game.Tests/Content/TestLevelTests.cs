/*
 * Plays the TestLevel scene without a display, driving the player with held keys and checking
 * where it ends up and what has changed around it. xUnit builds a new instance for every test
 * case, so the constructor loads the level afresh and Dispose ends that host. The tests share the
 * host through _host, place the player with Teleport, feed input with Press and Release, and let
 * simulated time pass with Step, Seconds or RunUntil before they assert.
 */
using System.Numerics;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Game.Tests.Content;

/// <summary>The test level from its file, with the game's HUD menu and level flow: the walks a person would make there.</summary>
[Collection(FadeOverlayCollection.Name)]
public sealed class TestLevelTests : IDisposable
{
    private readonly HeadlessHost _host;

    public TestLevelTests()
    {
        _host = GameContent.Start();
        // Capture has to start before the load, because a failed load prints the captured messages
        // in its assertion.
        _host.Log.StartCapture();
        Assert.True(_host.Load("TestLevel"), string.Join("\n", _host.Log.Captured.Select(e => e.Message)));
        _host.Input.PointerLocked = true;
        _host.Seconds(0.5);
    }

    public void Dispose() => _host.Dispose();

    private GameObject Player => _host.World.FindWithTag("Player")!;

    /// <summary>
    /// Puts the player 5 cm above floor height and zeroes the look angles, so that a following W
    /// walks the same way whatever the last test step looked at. The 0.3 seconds let the controller
    /// settle before anything is checked.
    /// </summary>
    private void Teleport(float x, float z)
    {
        Player.GetComponent<FirstPersonController>()!.Teleport(new Vector3(x, 0.05f, z));
        Player.GetComponent<TouchLook>()!.SetAngles(0f, 0f);
        _host.Seconds(0.3);
    }

    [Theory]
    [InlineData(-4.3f, 7f, "the ramp to the gallery")]
    [InlineData(15.5f, 11f, "the stairs to the landing")]
    public void WalkingAheadClimbsUpTwoMetres(float x, float z, string what)
    {
        Teleport(x, z);
        _host.Input.Press(Key.W);
        _host.Seconds(3);
        Assert.True(Player.Transform.Position.Y > 1.9f, $"{what}: at {Player.Transform.Position}, grounded {Player.GetComponent<FirstPersonController>()!.IsGrounded}");
    }

    [Fact]
    public void ThePlayerStandsInTheFirstRoomWithTheHudAndDiesInTheHazardAndTheDeathScreenFollows()
    {
        // The reference is kept because the last checks run after the scene has changed to Ded,
        // when a lookup by tag would search another scene.
        var player = Player;
        Assert.InRange(player.Transform.Position.Y, -0.01f, 0.1f);
        Assert.NotNull(_host.World.FindWithTag("Hud"));
        Assert.Equal(10, _host.World.FindObjectsOfType<DamageHandler>().Count(d => d is not PlayerDamageHandler));

        Teleport(10.5f, 15f);
        Assert.True(_host.RunUntil(() => player.GetComponent<PlayerDamageHandler>()!.IsDead, 60 * 10));
        Assert.True(_host.World.Scenes.Active.FindPath("TestLevel_Flow/LevelFlow/Death")!.ActiveSelf);

        _host.Seconds(2.1);
        Assert.True(player.IsDestroyed);
        Assert.Equal("Ded", _host.World.Scenes.Active.Name);
    }

    [Fact]
    public void TheSwitchOpensTheGateAndTheRifleIsTakenFromTheFloor()
    {
        Teleport(4.9f, 9.5f);
        Player.GetComponent<TouchLook>()!.SetAngles(90f, 20f);
        // One step lets the interactor pick its target from the new angles before E goes down.
        _host.Step();
        Assert.Equal("GateSwitch", Player.GetComponent<PlayerInteractor>()!.CurrentTarget?.Name);
        _host.Input.Press(Key.E);
        _host.Step(2);
        Assert.False(_host.World.Scenes.Active.FindPath("Gate")!.ActiveSelf);

        // Through the gate into the third room.
        Player.GetComponent<TouchLook>()!.SetAngles(45f, 0f);
        _host.Input.Release(Key.E);
        _host.Input.Press(Key.W);
        _host.Seconds(2.5);
        _host.Input.Release(Key.W);
        Assert.True(Player.Transform.Position.X > 6.5f, $"at {Player.Transform.Position}");

        // No key is held here: the time that runs inside Teleport is enough for the pickup to be
        // taken.
        Teleport(-2f, 8.5f);
        Assert.Equal(2, Player.GetComponent<WeaponHandler>()!.CurrentWeaponIndex);
        Assert.Null(_host.World.Find("RiflePickup"));
    }

    [Fact]
    public void TheLightKeySwitchesOnASpotThatLooksWhereTheCameraLooks()
    {
        var torch = _host.World.Scenes.Active.FindPath("Player/PlayerCamera/Flashlight")!;
        Assert.False(torch.ActiveInHierarchy);

        _host.Input.Press(Key.L);
        _host.Step(2);
        _host.Input.Release(Key.L);
        Assert.True(torch.ActiveInHierarchy);
        Assert.Equal(LightType.Spot, torch.GetComponent<Light>()!.Type);

        Player.GetComponent<TouchLook>()!.SetAngles(90f, 30f);
        _host.Step();
        var camera = _host.World.Scenes.Active.FindPath("Player/PlayerCamera")!.Transform;
        // A dot product above 0.999 allows about 2.5 degrees between the two directions.
        Assert.True(Vector3.Dot(torch.Transform.Forward, camera.Forward) > 0.999f);
    }
}
