/*
 * Tests the door classes on a headless stage: Door<T> builds and activates a door, opendoor or a
 * coroutine sets it moving, and simulated time runs on to just before or just after an expected
 * change. The checks read dclosed, the use-point colliders, the leaf's angle and the portal, among
 * others. Waits within a test add up on one clock, so a change to ClipLength or to a door's own
 * delays means redoing the sums.
 */
using Ashwood.Game.Quests;
using Ashwood.Game.Tests.WorldEvents;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Xunit;
using static Ashwood.Game.Tests.Quests.DoorStage;

namespace Ashwood.Game.Tests.Quests;

public class DoorTests
{
    private static AudioSource Speaker(DoorMovement d) => d.DoorAnimationRoot!.GetComponent<AudioSource>()!;

    [Fact]
    public void A_door_counts_as_closed_and_its_use_point_is_deaf_until_the_opening_clip_ends()
    {
        using var s = new WorldStage();
        var door = Door<DoorOpen>(s);
        door.opendoor();
        s.Step();
        Assert.True(Speaker(door).IsPlaying);
        Assert.False(UsePointLive(door.DoorOFFpicap));
        // 0.02 + 0.9 = 0.92 s into a 1 s clip, the door still counts as closed; the next 0.15 s
        // brings it to 1.07 s, past the end.
        s.Seconds(ClipLength - 0.1);
        Assert.True(door.dclosed);
        Assert.False(UsePointLive(door.DoorOFFpicap));
        s.Seconds(0.15);
        Assert.False(door.dclosed);
        Assert.True(UsePointLive(door.DoorOFFpicap));
        Assert.Equal(90f, LeafYaw(door), 1f);

        door.opendoor();
        s.Seconds(ClipLength + 0.05);
        Assert.True(door.dclosed);
        Assert.Equal(0f, LeafYaw(door), 1f);
        // The plain door never closes by itself.
        door.opendoor();
        s.Seconds(ClipLength + 12);
        Assert.False(door.dclosed);
    }

    [Fact]
    public void An_auto_door_closes_ten_seconds_after_its_latest_opening_and_a_hand_close_cancels_the_pending_one()
    {
        using var s = new WorldStage();
        var door = Door<DoorOpenAuto>(s);
        door.opendoor();
        s.Seconds(ClipLength + 9.9);
        Assert.False(door.dclosed);
        // The sum is now 12.1 s: one clip to open, ten seconds open and one clip to close, with
        // 0.1 s to spare.
        s.Seconds(0.2 + ClipLength);
        Assert.True(door.dclosed);
        Assert.False(door.autoclose);

        // Open, close by hand at 5 s, open again at 8 s: the only close due is 10 s after that opening.
        door.opendoor();
        s.Seconds(ClipLength + 5);
        door.opendoor();
        s.Seconds(ClipLength + 0.05);
        Assert.True(door.dclosed);
        s.Seconds(2);
        door.opendoor();
        s.Seconds(ClipLength + 0.05);
        // Counted from the first opendoor of this round, the hand close comes at 6 s and the
        // reopening at 9.05 s. A surviving first timer would act near 11 s and have the door shut
        // by 19.6 s, when this wait ends.
        s.Seconds(9.5);
        Assert.False(door.dclosed);
        s.Seconds(0.6 + ClipLength);
        Assert.True(door.dclosed);
    }

    [Fact]
    public void A_portal_opens_before_the_opening_and_closes_only_after_a_quick_close_has_ended()
    {
        using var s = new WorldStage();
        var door = Door<DoorOpenTooOcl>(s);
        door.opendoor();
        Assert.True(door.OccluBox!.Open);
        Assert.False(UsePointLive(door.DoorOFFpicap1));
        Assert.False(UsePointLive(door.DoorOFFpicap2));
        s.Seconds(ClipLength + 0.05);
        door.opendoor();
        // A closed portal would hide what lies behind a leaf still in motion, so it has to stay
        // open 0.9 s into the 1 s close.
        s.Seconds(ClipLength - 0.1);
        Assert.True(door.OccluBox.Open);
        s.Seconds(0.15);
        Assert.False(door.OccluBox.Open);
        Assert.True(UsePointLive(door.DoorOFFpicap2));
        // No automatic close is left to reopen anything.
        s.Seconds(12);
        Assert.True(door.dclosed);
        Assert.False(door.OccluBox.Open);
    }

    [Fact]
    public void A_door_used_again_mid_opening_carries_on_and_one_turned_back_mid_way_does_not_jump()
    {
        using var s = new WorldStage();
        var door = Door<DoorOpenTooStopAvto>(s);
        door.opendoor();
        s.Seconds(0.5);
        var half = LeafYaw(door);
        door.opendoor();
        s.Step();
        // Half a second in, the leaf is near 45 degrees and a frame adds about 2. Restarting the
        // opening would drop it to 0 and starting the close would jump it to 90, both outside this
        // range.
        Assert.InRange(LeafYaw(door), half - 1f, half + 5f);
        s.Seconds(ClipLength + 0.05);
        Assert.False(door.dclosed);
        Assert.Equal(90f, LeafYaw(door), 1f);

        // Sent back while closing: the opening picks up where the leaf stands and takes what is left.
        door.opendoor();
        s.Seconds(0.3);
        var at = LeafYaw(door);
        door.StartCoroutine(door.Open());
        s.Step();
        Assert.InRange(LeafYaw(door), at - 1f, at + 5f);
        // The leaf had closed for 0.3 s, so about 0.3 s of opening is left. 0.37 s covers that but
        // not a full 1 s swing.
        s.Seconds(0.35);
        Assert.False(door.dclosed);
        Assert.Equal(90f, LeafYaw(door), 1f);
    }

    [Fact]
    public void A_one_way_door_loses_its_use_point_on_the_first_opening()
    {
        using var s = new WorldStage();
        var door = Door<DoorDelClose>(s);
        door.opendoor();
        s.Seconds(ClipLength + 0.05);
        Assert.False(door.dclosed);
        Assert.False(door.DoorOFFpicap!.ActiveSelf);
    }

    [Fact]
    public void An_automativa_door_stays_open_until_locked_then_closes_itself_after_every_opening()
    {
        using var s = new WorldStage();
        var closer = s.Obj("Closer", active: false);
        var door = Door<DoorOpenAvtomativa>(s, d => d.DoorCloseOBJ = closer);
        door.opendoor();
        s.Seconds(ClipLength + 15);
        Assert.False(door.dclosed);

        door.StartCoroutine(door.DoorAvtoBlock());
        s.Seconds(0.65);
        Assert.False(closer.ActiveSelf);
        s.Seconds(0.1);
        Assert.True(closer.ActiveSelf);
        // auto is false in the locked state, the one in which the door closes by itself.
        Assert.False(door.auto);
        s.Seconds(ClipLength);
        Assert.True(door.dclosed);

        door.opendoor();
        s.Seconds(ClipLength + 10.1 + ClipLength);
        Assert.True(door.dclosed);

        // The second lock hides the closer and replays the closing on a door already shut.
        door.StartCoroutine(door.DoorAvtoBlock2());
        // The leaf cannot show a replay on a shut door, so the sound does: a 0.5 s clip still
        // playing at 0.75 s began more than 0.25 s after the call.
        s.Seconds(0.75);
        Assert.False(closer.ActiveSelf);
        Assert.True(Speaker(door).IsPlaying);
    }

    [Fact]
    public void The_scare_door_flashes_its_cameras_on_the_first_opening_only()
    {
        using var s = new WorldStage();
        var cam = s.Obj("Cam").AddComponent<Camera>();
        var face = s.Obj("Ispug", active: false);
        var horror = s.Obj("Horror1");
        var door = Door<DoorSobitiya>(s, d => (d.Camera1, d.Ispug, d.Horror1) = (cam, face, horror));
        door.opendoor();
        s.Seconds(2.05);
        Assert.False(cam.Enabled);
        Assert.True(face.ActiveSelf);
        s.Seconds(0.15);
        Assert.True(cam.Enabled);
        Assert.False(face.ActiveSelf);
        s.Seconds(1.2);
        Assert.True(cam.Enabled);
        Assert.False(horror.ActiveSelf);
        Assert.False(door.sobitiya);

        // Horror1 is shown again by hand so that a second scare would be seen hiding it; the 4 s
        // wait below outlasts the 3.4 s by which the first one had.
        horror.SetActive(true);
        s.Seconds(ClipLength + 10);
        Assert.True(door.dclosed);
        door.opendoor();
        s.Seconds(4);
        Assert.True(horror.ActiveSelf);
        Assert.True(cam.Enabled);
    }

    [Fact]
    public void A_door_without_clips_or_sounds_moves_at_once_and_says_so_once()
    {
        using var s = new WorldStage();
        var door = Door<DoorOpenOclusion>(s, d => (d.openClip, d.closeClip, d.openSound) = (null, null, null));
        door.opendoor();
        s.Step(2);
        Assert.False(door.dclosed);
        Assert.True(door.OccluBox!.Open);
        door.opendoor();
        s.Step(2);
        // The third use makes the opening run twice without its clip and sound, so a single
        // warning of each kind shows that repeats are not logged.
        door.opendoor();
        s.Step(2);
        Assert.False(door.dclosed);
        var warnings = s.Host.Log.Captured.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Single(warnings, w => w.Contains("the opening has no clip"));
        Assert.Single(warnings, w => w.Contains("the opening has no sound"));
        Assert.Empty(s.Errors());
    }
}
