using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Xunit;

namespace Ashwood.Platform.Tests.FirstPerson;

public sealed class ActivityTests
{
    /// <summary>Stands in for a stamina meter: registers itself and vetoes runs while exhausted.</summary>
    private sealed class Stamina : Component
    {
        public bool Exhausted;
        public int Starts;
        public int Stops;
        public PlayerEventHandler? Player;

        protected internal override void Awake() => Player = World.FindObjectOfType<PlayerEventHandler>();
        protected internal override void OnEnable() => Player?.Register(this);
        protected internal override void OnDisable() => Player?.Unregister(this);

        public bool CanStart_Run() => !Exhausted;
        public void OnStart_Run() => Starts++;
        public void OnStop_Run() => Stops++;
    }

    [Fact]
    public void RegisteredConditionRefusesAndAllowsTheRunUntilUnregistered()
    {
        using var rig = new PlayerRig((r, s) => s.CreateObject("Meter").AddComponent<Stamina>());
        var meter = rig.World.FindObjectOfType<Stamina>()!;
        var run = rig.Events.Run;

        meter.Exhausted = true;
        Assert.False(run.TryStart());
        Assert.False(run.Active);
        Assert.Equal(0, meter.Starts);

        meter.Exhausted = false;
        Assert.True(run.TryStart());
        Assert.True(run.Active);
        Assert.False(run.TryStart());
        Assert.Equal(1, meter.Starts);

        run.Stop();
        run.Stop();
        Assert.False(run.Active);
        Assert.Equal(1, meter.Stops);

        meter.Exhausted = true;
        meter.Enabled = false;
        Assert.True(run.TryStart());
        Assert.Equal(1, meter.Starts);
    }

    [Fact]
    public void HoldingTheRunKeyRunsFasterAndAVetoKeepsWalkingPace()
    {
        using var rig = new PlayerRig((r, s) => s.CreateObject("Meter").AddComponent<Stamina>());
        var meter = rig.World.FindObjectOfType<Stamina>()!;
        rig.Host.Input.Press(Input.Key.W);
        rig.Host.Input.Press(Input.Key.LeftShift);
        rig.Host.Seconds(1);
        Assert.True(rig.Events.Run.Active);
        var running = rig.Controller.Velocity.Length();

        meter.Exhausted = true;
        rig.Events.Run.Stop();
        rig.Host.Seconds(1);
        Assert.False(rig.Events.Run.Active);
        var walking = rig.Controller.Velocity.Length();

        Assert.InRange(running, rig.Controller.runSpeed * 0.9f, rig.Controller.runSpeed * 1.05f);
        Assert.InRange(walking, rig.Controller.walkSpeed * 0.9f, rig.Controller.walkSpeed * 1.05f);
    }

    [Fact]
    public void EveryShotIsOneStartOfTheAttack()
    {
        using var rig = new PlayerRig();
        var starts = 0;
        rig.Events.Attack.Started += () => starts++;
        rig.Weapons.GiveWeapon("Rifle", 0);
        rig.Host.Input.SetMouseButton(0, true);
        rig.Host.Seconds(0.55);
        rig.Host.Input.SetMouseButton(0, false);
        rig.Host.Step();

        var fired = 30 - rig.Weapons.CurrentWeapon!.ammoInMagazine;
        Assert.InRange(fired, 5, 6);
        Assert.Equal(fired, starts);
    }
}
