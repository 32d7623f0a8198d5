/*
 * Checks how the player uses things within reach and collects things by touch. For use points,
 * DoorAhead places a handle in the player's line of sight that points at a separate door, and the
 * tests press a key or click, step the host and count the door's calls. For pickups, a bottle that
 * can refuse counts how often it is offered while it is moved into and out of contact.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Platform.Tests.FirstPerson;

public sealed class UseTests
{
    private sealed class Door : Component
    {
        public int Opened;
        /// <summary>
        /// Found by name through the string in UsePoint.operation, so renaming it means changing
        /// that string as well.
        /// </summary>
        public void opendoor() => Opened++;
    }

    private sealed class Bottle : PickupBase
    {
        public bool Accept;
        public int Offers;
        public override bool TryGive(PlayerEventHandler player)
        {
            // Counted before the answer is returned, so refused offers show up too.
            Offers++;
            return Accept;
        }
    }

    /// <summary>
    /// The callback runs inside the PlayerRig constructor, so door and point are set by the time
    /// the tuple is returned. The handle sits at camera height, 1.65, so the player faces it
    /// without turning.
    /// </summary>
    private static (PlayerRig Rig, Door Door, UsePoint Point) DoorAhead(float distance)
    {
        Door? door = null;
        UsePoint? point = null;
        var rig = new PlayerRig((r, s) =>
        {
            var d = s.CreateObject("Door");
            door = d.AddComponent<Door>();
            var handle = s.CreateObject("Handle");
            handle.Transform.Position = new Vector3(0f, 1.65f, distance);
            handle.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.2f);
            point = handle.AddComponent<UsePoint>();
            point.target = d;
            point.operation = "opendoor";
            point.interactText = "Open";
        });
        return (rig, door!, point!);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheUseKeyOrAClickCallsTheNamedOperationOnTheTarget(bool key, bool click)
    {
        var (rig, door, point) = DoorAhead(1.5f);
        using var _ = rig;
        // Taken before the input so the click case can show that using the handle does not also
        // fire the pistol.
        var ammo = rig.Weapons.CurrentWeapon!.ammoInMagazine;
        rig.Host.Step();
        Assert.Same(point, rig.Player.GetComponent<PlayerInteractor>()!.CurrentTarget);

        if (key) rig.Host.Input.Press(Input.Key.E);
        if (click) rig.Host.Input.SetMouseButton(0, true);
        // The input stays held for all three frames, yet the door must open only once.
        rig.Host.Step(3);

        Assert.Equal(1, door.Opened);
        Assert.Equal(ammo, rig.Weapons.CurrentWeapon!.ammoInMagazine);
    }

    [Fact]
    public void AUsePointOutOfReachIsNotUsed()
    {
        // The handle's near face is at 4 - 0.1 = 3.9 m, beyond reach, while the 1.5 m used
        // elsewhere is within it.
        var (rig, door, _) = DoorAhead(4f);
        using var __ = rig;
        rig.Host.Input.Press(Input.Key.E);
        rig.Host.Step(3);
        Assert.Null(rig.Player.GetComponent<PlayerInteractor>()!.CurrentTarget);
        Assert.Equal(0, door.Opened);
    }

    [Fact]
    public void AMissingOperationIsReportedAndChangesNothing()
    {
        var (rig, door, point) = DoorAhead(1.5f);
        using var _ = rig;
        // Door has no method of this name; the error must quote the name so that a typing slip in
        // a scene can be found.
        point.operation = "opendor";
        rig.Host.Input.Press(Input.Key.E);
        rig.Host.Step(2);
        Assert.Equal(0, door.Opened);
        Assert.True(rig.Host.Log.Contains(LogLevel.Error, "opendor"));
    }

    [Fact]
    public void ARefusedPickupStaysAndIsOfferedAgainOnlyOnTheNextTouch()
    {
        using var rig = new PlayerRig();
        var go = rig.World.CreateObject("Vodka");
        go.Transform.Position = new Vector3(0f, 0.2f, 0.5f);
        var bottle = go.AddComponent<Bottle>();
        rig.Host.Step(10);
        Assert.Equal(1, bottle.Offers);
        Assert.False(go.IsDestroyed);

        // Willingness alone changes nothing while contact lasts: the count stays at 1 through five
        // more frames.
        bottle.Accept = true;
        rig.Host.Step(5);
        Assert.Equal(1, bottle.Offers);

        // One frame spent 5 m away ends the contact, so coming back counts as a new touch and
        // brings the second offer, which is accepted and destroys the object.
        go.Transform.Position = new Vector3(5f, 0.2f, 0f);
        rig.Host.Step();
        go.Transform.Position = new Vector3(0f, 0.2f, 0.5f);
        rig.Host.Step(2);
        Assert.Equal(2, bottle.Offers);
        Assert.True(go.IsDestroyed);
    }
}
