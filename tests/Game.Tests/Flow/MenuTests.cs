/*
 * Plays two menu components in a FlowStage and checks what they leave showing as simulated time
 * passes. Each test builds its scene in the callback handed to the stage, keeps the objects in
 * captured locals, and opens the stage before it steps the host or calls the menu. Clip lengths
 * are picked so that every expected moment can be worked out by hand.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;
using Xunit;
using Animation = Ashwood.Platform.Animation.Animation;
using AnimationClip = Ashwood.Platform.Animation.AnimationClip;

namespace Ashwood.Game.Tests.Flow;

[Collection(FadeOverlayCollection.Name)]
public class MenuTests
{
    private static AnimationClip Clip(string name, float length) => new(name) { Length = length };

    [Fact]
    public void The_menu_cameras_take_turns_every_flight_plus_six_seconds()
    {
        GameObject cam1 = null!, cam2 = null!;
        using var stage = new FlowStage(s =>
        {
            cam1 = s.CreateObject("CameraMenu1");
            cam1.AddComponent<Animation>();
            cam2 = s.CreateObject("CameraMenu2");
            cam2.AddComponent<Animation>();
            var m = s.CreateObject("Menu").AddComponent<MenuCamer>();
            (m.CameraMenu1, m.CameraMenu2, m.CameraMenuA1, m.CameraMenuA2) = (cam1, cam2, Clip("Fly1", 3f), Clip("Fly2", 5f));
        });
        stage.Open();
        // First camera: 3 s flight + 2 s; second: 5 s flight + 2 s + 2 s; period 3 + 5 + 6 = 14 s.
        var switches = new List<(double Time, bool FirstActive)>();
        var last = cam1.ActiveSelf;
        switches.Add((0, last));
        // The steps must span more than 28 s of game time, or the fifth switch is missing and the
        // count check below fails.
        for (var i = 0; i < 2000; i++)
        {
            stage.Host.Step();
            // Frames without a change are skipped, so the list holds one entry per switch of the
            // first camera, timed from the opening.
            if (cam1.ActiveSelf == last) continue;
            last = cam1.ActiveSelf;
            switches.Add((Math.Round(stage.Host.World.Time.Time - stage.OpenedAt, 1), last));
            Assert.NotEqual(cam1.ActiveSelf, cam2.ActiveSelf);
        }
        // Each wait ends on the first frame at or past its time, so allow a frame per wait.
        (double Time, bool FirstActive)[] expected = [(0, true), (5, false), (14, true), (19, false), (28, true)];
        Assert.True(switches.Count >= expected.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].FirstActive, switches[i].FirstActive);
            Assert.InRange(switches[i].Time, expected[i].Time, expected[i].Time + 0.25);
        }
    }

    [Fact]
    public void About_shows_its_extra_object_until_about_back_and_panels_wait_for_the_hide_clip()
    {
        GameObject main = null!, about = null!, aa = null!;
        HudMenu menu = null!;
        // Kept in a local because the state is looked up by this very clip further down.
        var aboutOn = Clip("AboutOn", 0.5f);
        using var stage = new FlowStage(s =>
        {
            main = s.CreateObject("MainPanel");
            main.AddComponent<Animation>();
            about = s.CreateObject("AboutPanel");
            about.AddComponent<Animation>();
            aa = s.CreateObject("AA");
            aa.SetActive(false);
            menu = s.CreateObject("Hud").AddComponent<HudMenu>();
            (menu.MainPanel, menu.AboutPanel, menu.AA) = (main, about, aa);
            (menu.MainOn, menu.MainOff, menu.AboutOn, menu.AboutOff) = (Clip("MainOn", 0.5f), Clip("MainOff", 0.8f), aboutOn, Clip("AboutOff", 0.5f));
        });
        stage.Open();

        menu.About();
        Assert.True(aa.ActiveSelf);
        Assert.True(main.GetComponent<Animation>()!.IsPlayingState("MainOff"));
        // MainOff lasts 0.8 s: at 0.7 s the about panel must not have the clip yet, and at 0.9 s
        // it must be playing it.
        stage.Host.Seconds(0.7);
        Assert.Null(about.GetComponent<Animation>()!.GetState(aboutOn));
        stage.Host.Seconds(0.2);
        Assert.True(about.GetComponent<Animation>()!.IsPlayingState("AboutOn"));
        Assert.True(aa.ActiveSelf);

        // No frame is stepped after this call, so the extra object has to go off at once, without
        // waiting for a clip.
        menu.AboutBack();
        Assert.False(aa.ActiveSelf);
    }
}
