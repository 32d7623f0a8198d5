using Ashwood.Game.Flow;
using Ashwood.Game.Settings;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

/// <summary>These drive the shared fade overlay's class-wide fields.</summary>
[Collection(FadeOverlayCollection.Name)]
public class LanguageTests
{
    [Fact]
    public void The_first_language_choice_plays_the_door_shot_for_16_s_before_recording_and_loading_the_menu()
    {
        RUSButtonL b = null!;
        Animation door = null!, camera = null!;
        using var host = Stage.Open(s =>
        {
            b = s.Obj("Lang").AddComponent<RUSButtonL>();
            b.MenuLeng = s.Obj("MenuLeng");
            door = (b.DoorAnimationRoot = s.Obj("Door")).AddComponent<Animation>();
            camera = (b.CameraAnimationRoot = s.Obj("Camera")).AddComponent<Animation>();
            (b.DoorOpen, b.CameraOpen) = (new AnimationClip("DoorOpen"), new AnimationClip("CameraOpen"));
        }, null, "MainMenuS2");
        FadeInOut.fadeDir = -1;
        FadeInOut.fadeSpeed = 0.3f;
        var p = host.World.Prefs;
        p.SetInt("levelhard", 2);

        b.ENG();
        Assert.Equal(1, p.GetInt("FPS"));
        Assert.False(b.MenuLeng!.ActiveSelf);
        Assert.Equal((b.DoorOpen, b.CameraOpen), (door.Clip, camera.Clip));

        host.Seconds(15.9);
        Assert.Equal((2, 0, 0), (p.GetInt("levelhard"), p.GetInt("NewLeng"), p.GetInt("LengSett")));
        Assert.Equal(-1, FadeInOut.fadeDir);
        Assert.Equal("S", host.World.Scenes.Active.Name);

        host.Seconds(0.2);
        Assert.Equal((0, 2, 1), (p.GetInt("levelhard"), p.GetInt("NewLeng"), p.GetInt("LengSett")));
        Assert.Equal((1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        Assert.True(host.RunUntil(() => host.World.Scenes.Active.Name == "MainMenuS2"));
    }

    [Fact]
    public void The_options_language_button_switches_the_copies_while_the_screen_is_black()
    {
        ENGSettings b = null!;
        using var host = Stage.Open(s =>
        {
            b = s.Obj("ENG button").AddComponent<ENGSettings>();
            (b.RUS, b.RUSOPtion, b.RUSMainMenu) = (s.Obj("RUS"), s.Obj("RUSOPtion"), s.Obj("RUSMainMenu"));
            (b.ENG, b.ENGOption, b.ENGMainMenu) = (s.Obj("ENG", false), s.Obj("ENGOption", false), s.Obj("ENGMainMenu", false));
        }, Stage.Prefs(("NewLeng", 1)));
        host.Step();
        FadeInOut.fadeDir = -1;

        host.Tap(b.GameObject);
        Assert.Equal((1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        host.Seconds(0.9);
        Assert.Equal(1, host.World.Prefs.GetInt("NewLeng"));
        Assert.True(b.RUS!.ActiveSelf);

        host.Seconds(0.2);
        Assert.Equal(2, host.World.Prefs.GetInt("NewLeng"));
        Assert.Equal("--- E-E", string.Concat(
            new[] { b.RUS, b.RUSOPtion!, b.RUSMainMenu! }.Select(o => o.ActiveSelf ? "R" : "-")) + " " + string.Concat(
            new[] { b.ENG!, b.ENGMainMenu!, b.ENGOption! }.Select(o => o.ActiveSelf ? "E" : "-")));
        Assert.Equal((-1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
    }
}
