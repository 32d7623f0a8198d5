/*
 * Drives the conversation components through their public methods, as a player's use would, and
 * checks which panels, talk points and cameras are on at chosen moments. The tests build a scene
 * in FlowStage, open it, call a method and then advance the host to just before and just after an
 * expected change. Progress between conversations is held in static counters, such as
 * DialogHohol.mainCount and SeregaDialog.mainCount, which opening the scene must reset. The steps
 * within a test build on each other, so changing one wait shifts all the checks after it.
 */
using Ashwood.Game.Flow;
using Ashwood.Game.Story;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Game.Tests.Story;

// The conversation gates and the fade overlay are class-wide: these tests run one at a time with the flow's.
[Collection(FadeOverlayCollection.Name)]
public class DialogueSceneTests
{
    /// <summary>
    /// Panels start inactive by default; talk points and the objects that carry components are
    /// passed as active.
    /// </summary>
    private static GameObject Obj(Scene s, string name, bool active = false)
    {
        var go = s.CreateObject(name);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void The_shrine_talk_opens_the_old_hand_whose_talk_opens_Serega_once()
    {
        DialogSHRAM shram = null!;
        DialogHohol hohol = null!;
        SeregaDialog serega = null!;
        using var stage = new FlowStage(s =>
        {
            shram = Obj(s, "Trader", true).AddComponent<DialogSHRAM>();
            shram.CUBDialog = Obj(s, "TraderTalk", true);
            shram.Marker = Obj(s, "Marker");
            hohol = Obj(s, "Hohol", true).AddComponent<DialogHohol>();
            hohol.CUBDialog = Obj(s, "HoholTalk", true);
            hohol.DialogTUPIC = Obj(s, "HoholNotNow");
            hohol.Dialog01 = Obj(s, "HoholLine1");
            hohol.SOOB2 = Obj(s, "Notice");
            serega = Obj(s, "Serega", true).AddComponent<SeregaDialog>();
            serega.CUBDialog = Obj(s, "SeregaTalk", true);
            serega.DialogTUPIC = Obj(s, "SeregaNotNow");
            serega.Dialog01 = Obj(s, "SeregaLine1");
        });
        stage.Open();
        var host = stage.Host;
        // In both counters 1 means the real talk is still closed and 0 means it is open. Being
        // static, they outlive a scene, so this also checks the starting values.
        Assert.Equal((1, 1), (DialogHohol.mainCount, SeregaDialog.mainCount));

        // Too early for both: their dead-end replies, and the talk points come back after them.
        hohol.DialogH();
        serega.DialogS();
        Assert.True(hohol.DialogTUPIC!.ActiveSelf);
        Assert.False(hohol.CUBDialog!.ActiveSelf);
        // The two dead-end replies differ in length: Serega's is over by 11.4 s, while the old
        // hand's is still showing then and ends before 22.1 s.
        host.Seconds(11.4);
        Assert.False(serega.DialogTUPIC!.ActiveSelf);
        Assert.True(serega.CUBDialog!.ActiveSelf);
        Assert.True(hohol.DialogTUPIC.ActiveSelf);
        host.Seconds(10.7);
        Assert.False(hohol.DialogTUPIC.ActiveSelf);
        Assert.True(hohol.CUBDialog.ActiveSelf);
        Assert.True(hohol.mainCount1);

        shram.DialogStart();
        Assert.False(shram.CUBDialog!.ActiveSelf);
        // The gate opens at the end of the shrine talk, between 55.4 s and 55.6 s, and not when
        // the talk begins.
        host.Seconds(55.4);
        Assert.Equal(1, DialogHohol.mainCount);
        host.Seconds(0.2);
        Assert.Equal(0, DialogHohol.mainCount);
        Assert.True(shram.Marker!.ActiveSelf);
        // Unlike the dead-end replies, the finished shrine talk does not bring its talk point
        // back.
        Assert.False(shram.CUBDialog.ActiveSelf);

        // The old hand's story plays once; a second use while it runs does nothing.
        hohol.DialogH();
        Assert.True(hohol.Dialog01!.ActiveSelf);
        hohol.DialogH();
        // The gate is open now, so a repeated use must neither restart the story nor fall back to
        // the dead-end reply.
        Assert.False(hohol.DialogTUPIC.ActiveSelf);
        host.Seconds(94.1);
        // Serega's gate opens before the notice appears: at 94.1 s the counter is already 0 and
        // SOOB2 is still off, and by 96 s it is on.
        Assert.Equal(0, SeregaDialog.mainCount);
        Assert.False(hohol.SOOB2!.ActiveSelf);
        host.Seconds(1.9);
        Assert.True(hohol.SOOB2.ActiveSelf);
        // A use after the story has ended is ignored too, with neither the first line nor the
        // dead-end reply shown.
        hohol.DialogH();
        Assert.False(hohol.DialogTUPIC.ActiveSelf);
        Assert.False(hohol.Dialog01.ActiveSelf);

        serega.DialogS();
        Assert.True(serega.Dialog01!.ActiveSelf);
        host.Seconds(47);
        // Serega's talk closes its own gate again, so the next use gets the dead-end reply
        // although the old hand's story was told.
        Assert.Equal(1, SeregaDialog.mainCount);
        serega.DialogS();
        Assert.True(serega.DialogTUPIC.ActiveSelf);
        Assert.False(serega.Dialog01.ActiveSelf);
    }

    [Fact]
    public void The_terminal_replays_after_no_and_plays_its_cinematic_after_yes()
    {
        DialogTerminal terminal = null!;
        BoxCollider pauseCollider = null!;
        Camera eyes = null!;
        using var stage = new FlowStage(s =>
        {
            terminal = Obj(s, "Terminal Desk", true).AddComponent<DialogTerminal>();
            terminal.Terminal = Obj(s, "Terminal");
            terminal.CUBTouch = Obj(s, "Touch", true);
            terminal.RadarG = Obj(s, "RadarG", true);
            terminal.Radar = Obj(s, "Radar", true);
            terminal.Pause = Obj(s, "Pause", true);
            // The collider on the Pause object is switched off while the terminal is in use and
            // must be back on whichever way the player leaves it.
            pauseCollider = terminal.Pause.AddComponent<BoxCollider>();
            terminal.Label00 = Obj(s, "Label00");
            terminal.YesB = Obj(s, "YesB");
            terminal.Intro_ = Obj(s, "Intro_");
            terminal.LevelWin_ = Obj(s, "LevelWin_");
            eyes = Obj(s, "Eyes", true).AddComponent<Camera>();
            terminal.PlayerCamera = eyes;
        });
        stage.Open();
        var host = stage.Host;

        terminal.Picap();
        Assert.True(terminal.Label00!.ActiveSelf);
        Assert.False(pauseCollider.Enabled);
        // The answer button appears only after the terminal's text has run, between 22.9 s and
        // 23.3 s after the pick-up.
        host.Seconds(22.9);
        Assert.False(terminal.YesB!.ActiveSelf);
        host.Seconds(0.4);
        Assert.True(terminal.YesB.ActiveSelf);

        terminal.NOT();
        Assert.True(terminal.CUBTouch!.ActiveSelf);
        Assert.False(terminal.Terminal!.ActiveSelf);
        Assert.True(pauseCollider.Enabled);
        Assert.False(terminal.RadarG!.ActiveSelf);

        // The first run left these two on. Clearing them by hand makes the checks below prove that
        // the second pick-up shows them again.
        terminal.Label00.SetActive(false);
        terminal.YesB.SetActive(false);
        terminal.Picap();
        Assert.True(terminal.Label00.ActiveSelf);
        host.Seconds(23.3);
        Assert.True(terminal.YesB.ActiveSelf);

        terminal.Yes();
        Assert.False(terminal.CUBTouch.ActiveSelf);
        // The fade runs in two halves: direction 1 first, then -1 about a second later. By that
        // time the cinematic is on and the player's camera and radar are off.
        Assert.Equal(1, FadeInOut.fadeDir);
        host.Seconds(1.05);
        Assert.Equal(-1, FadeInOut.fadeDir);
        Assert.True(terminal.Intro_!.ActiveSelf);
        Assert.False(terminal.Radar!.ActiveSelf);
        Assert.False(eyes.Enabled);
        // After 14 s more the cinematic has ended, and everything it took away must have been
        // given back: radar, camera and pause collider.
        host.Seconds(14);
        Assert.False(terminal.Intro_.ActiveSelf);
        Assert.True(terminal.LevelWin_!.ActiveSelf);
        Assert.True(terminal.Radar.ActiveSelf);
        Assert.True(eyes.Enabled);
        Assert.True(pauseCollider.Enabled);
    }

    [Fact]
    public void Cinematic_mode_entered_twice_is_left_with_one_leave()
    {
        using var stage = new FlowStage(_ => { });
        stage.Open();
        var s = stage.Host.World.Scenes.Active;
        // CinematicMode is a plain object rather than a component, so it is created directly and
        // given objects from the scene that is already open.
        var mode = new CinematicMode { Maska = Obj(s, "Maska", true), PlayerCamera1 = Obj(s, "Cam", true).AddComponent<Camera>() };
        mode.Enter();
        // Entries must not be counted, and the second must not record the hidden state as the one
        // to restore, or the single Leave would keep the mask and camera off.
        mode.Enter();
        Assert.False(mode.Maska.ActiveSelf);
        Assert.False(mode.PlayerCamera1.Enabled);
        mode.Leave();
        Assert.True(mode.Maska.ActiveSelf);
        Assert.True(mode.PlayerCamera1.Enabled);
    }

    [Fact]
    public void The_village_hints_come_in_order_and_once_each()
    {
        DialogLevel4 hints = null!;
        using var stage = new FlowStage(s =>
        {
            hints = Obj(s, "Hints", true).AddComponent<DialogLevel4>();
            hints.Dialog1 = Obj(s, "Hint1");
            hints.Dialog2 = Obj(s, "Hint2");
        });
        // The counter is static, so a value left by an earlier visit is imitated here, and opening
        // the scene has to set it back to 0.
        DialogLevel4.mainDialogg = 3;
        stage.Open();
        Assert.Equal(0, DialogLevel4.mainDialogg);
        // Asking for the second hint before the first has been given shows nothing.
        hints.Dialog02();
        Assert.False(hints.Dialog2!.ActiveSelf);
        hints.Dialog01();
        // The hint is hidden by hand so that a repeated call would be noticed if it showed it
        // again.
        hints.Dialog1!.SetActive(false);
        hints.Dialog01();
        Assert.False(hints.Dialog1.ActiveSelf);
        hints.Dialog02();
        Assert.True(hints.Dialog2.ActiveSelf);
        Assert.Equal(3, DialogLevel4.mainDialogg);
    }
}
