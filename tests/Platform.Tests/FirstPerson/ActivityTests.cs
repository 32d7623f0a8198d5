/*
 * Checks the player's activities, Run, Attack and Zoom, both through direct calls and through
 * simulated input. Components can register with PlayerEventHandler to refuse an activity or hear
 * of its start and stop, and Stamina plays that part here. The attack and zoom tests hold mouse
 * buttons over stepped frames and compare what the weapon and the camera did with the state of the
 * activity.
 */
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

        /// <summary>
        /// The handler has to be found before OnEnable uses it. Without one, both registration
        /// calls below do nothing.
        /// </summary>
        protected internal override void Awake() => Player = World.FindObjectOfType<PlayerEventHandler>();
        protected internal override void OnEnable() => Player?.Register(this);
        protected internal override void OnDisable() => Player?.Unregister(this);

        /// <summary>
        /// Nothing in this class refers to Run except the names of these three methods. Registering
        /// ties them to the activity by name, so renaming one would silently cut it off.
        /// </summary>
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
        // A start while already running is refused and not announced, which keeps Starts at 1. The
        // second Stop below is likewise silent, so Stops is 1 too.
        Assert.False(run.TryStart());
        Assert.Equal(1, meter.Starts);

        run.Stop();
        run.Stop();
        Assert.False(run.Active);
        Assert.Equal(1, meter.Stops);

        meter.Exhausted = true;
        // Disabling the component unregisters it, so its veto no longer counts although it is
        // still exhausted, and it doesn't hear of the new start.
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
        // Shift stays held, so the run would start again on a later frame if the meter did not
        // refuse it. The second that follows lets the speed settle to walking pace.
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

        // The rifle starts with 30 rounds, so what is missing from the magazine is the number of
        // shots. With 25 left, 5 were fired and Attack must have started 5 times.
        var fired = 30 - rig.Weapons.CurrentWeapon!.ammoInMagazine;
        Assert.InRange(fired, 5, 6);
        Assert.Equal(fired, starts);
    }

    /// <summary>A scope overlay that, like the game's, sets its own field of view every frame while zoomed.</summary>
    private sealed class Scope : Component
    {
        public PlayerEventHandler? Player;
        protected internal override void Update()
        {
            // Needs a camera on the same object, and Player set before the first Update.
            if (Player!.Zoom.Active) GetComponent<Ashwood.Platform.Rendering.Camera>()!.FieldOfView = 20f;
        }
    }

    [Fact]
    public void TheZoomNarrowsTheViewWhileHeldAndPutsItBackAfterward()
    {
        using var rig = new PlayerRig();
        rig.View.FieldOfView = 65f;
        var pistol = rig.Weapons.CurrentWeapon!;
        pistol.zoomFieldOfView = 42f;

        rig.Host.Input.SetMouseButton(1, true);
        rig.Host.Step(3);
        Assert.True(rig.Events.Zoom.Active);
        Assert.Equal(42f, rig.View.FieldOfView);

        rig.Camera.AddComponent<Scope>().Player = rig.Events;
        rig.Host.Step(3);
        // The scope's own value has to win over the pistol's 42 while both are at work.
        Assert.Equal(20f, rig.View.FieldOfView);

        rig.Host.Input.SetMouseButton(1, false);
        rig.Host.Step(2);
        Assert.False(rig.Events.Zoom.Active);
        // The view returns to the 65 it had before the zoom, not to the 20 the scope wrote last.
        Assert.Equal(65f, rig.View.FieldOfView);

        rig.Host.Input.Press(Input.Key.Z);
        rig.Host.Step(2);
        // No frame is stepped before the check, so StopAll itself has to leave the view at 65.
        rig.Events.StopAll();
        Assert.Equal(65f, rig.View.FieldOfView);
    }
}
