/*
 * Follows a language choice through time: a button acts, the shared FadeInOut fields start the
 * screen fading, and after a wait the preferences and visible objects change. The timed tests step
 * to just before and just after the expected moment, so a change that comes too early or too late
 * fails. FadeInOut's fields are static and outlive a host, so each test sets fadeDir itself before
 * making its choice.
 */
using Ashwood.Game.Flow;
using Ashwood.Game.Settings;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Animation;
using Ashwood.Game.Player;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Ui;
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
        // Both starting values differ from the 1 and 0.5 expected after the wait, so the later
        // match proves that a write took place.
        FadeInOut.fadeDir = -1;
        FadeInOut.fadeSpeed = 0.3f;
        var p = host.World.Prefs;
        // A non-zero levelhard makes its reset to 0 visible; left unset, the later check would
        // pass without any write.
        p.SetInt("levelhard", 2);

        b.ENG();
        Assert.Equal(1, p.GetInt("FPS"));
        Assert.False(b.MenuLeng!.ActiveSelf);
        Assert.Equal((b.DoorOpen, b.CameraOpen), (door.Clip, camera.Clip));

        // 15.9 s is just short of the 16 s wait, so preferences and fade must be untouched. The
        // further 0.2 s below reaches 16.1 s, past it.
        host.Seconds(15.9);
        Assert.Equal((2, 0, 0), (p.GetInt("levelhard"), p.GetInt("NewLeng"), p.GetInt("LengSett")));
        Assert.Equal(-1, FadeInOut.fadeDir);
        Assert.Equal("S", host.World.Scenes.Active.Name);

        host.Seconds(0.2);
        Assert.Equal((0, 2, 1), (p.GetInt("levelhard"), p.GetInt("NewLeng"), p.GetInt("LengSett")));
        Assert.Equal((1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        // No exact time is demanded for the load, only that the menu scene becomes active in the
        // end.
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
        // The button darkens the screen first and swaps afterwards: nothing may have changed by
        // 0.9 s, and the switch must be done by 1.1 s.
        host.Seconds(0.9);
        Assert.Equal(1, host.World.Prefs.GetInt("NewLeng"));
        Assert.True(b.RUS!.ActiveSelf);

        host.Seconds(0.2);
        Assert.Equal(2, host.World.Prefs.GetInt("NewLeng"));
        // Each character is one object: R or E when active, a dash when not. The English group is
        // listed as ENG, ENGMainMenu, ENGOption, so "E-E" means the main menu copy stays hidden
        // while the other two appear.
        Assert.Equal("--- E-E", string.Concat(
            new[] { b.RUS, b.RUSOPtion!, b.RUSMainMenu! }.Select(o => o.ActiveSelf ? "R" : "-")) + " " + string.Concat(
            new[] { b.ENG!, b.ENGMainMenu!, b.ENGOption! }.Select(o => o.ActiveSelf ? "E" : "-")));
        Assert.Equal((-1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
    }

    // Every way of picking a language on an open screen turns the whole screen at once: the
    // copies (hidden ones too, for when their panel opens), the translated captions, the HUD's
    // texts and weapon names, and both stored keys.
    [Theory]
    [InlineData("options panel button")]
    [InlineData("options screen button")]
    [InlineData("panel menu button")]
    [InlineData("caption language list")]
    public void A_language_picked_on_an_open_screen_turns_everything_on_it_at_once(string how)
    {
        RUSENG copies = null!, hiddenCopies = null!;
        UiLabel caption = null!, translated = null!;
        GameObject picker = null!;
        var prefs = Stage.Prefs(("NewLeng", 1));
        prefs.SetString("Language", "ru");
        var source = new CodeSceneSource().Add("S", s =>
        {
            copies = s.Obj("Copies").AddComponent<RUSENG>();
            (copies.thisObjectRU, copies.thisObjectENG) = (s.Obj("RU"), s.Obj("EN", false));
            // The panel is inactive and the second RUSENG becomes its child, so that component is
            // not active in the scene. Its pair must turn all the same, which a search limited to
            // active objects would miss.
            var panel = s.Obj("Panel", false);
            hiddenCopies = s.Obj("PanelCopies").AddComponent<RUSENG>();
            hiddenCopies.GameObject.Transform.SetParent(panel.Transform);
            (hiddenCopies.thisObjectRU, hiddenCopies.thisObjectENG) = (s.Obj("PanelRU"), s.Obj("PanelEN", false));
            var c = s.Obj("Caption");
            caption = c.AddComponent<UiLabel>();
            c.AddComponent<LocalizeCaption>().fieldName = "NewGame";
            var t = s.Obj("Translated");
            translated = t.AddComponent<UiLabel>();
            var tr = t.AddComponent<Translated>();
            (tr.ru, tr.en) = ("Противогаз", "Mask");
            s.Obj("Hud").AddComponent<HudLanguage>();
            s.Obj("Captions").AddComponent<UpdateLocalizedCaptions>();
            picker = s.Obj("Picker");
            // The caption language list needs no component here: its UpdateLocalizedCaptions sits
            // on the Captions object in each case.
            switch (how)
            {
                case "options panel button": picker.AddComponent<RUSENGOptions>(); break;
                case "options screen button": picker.AddComponent<ENGSettings>(); break;
                case "panel menu button": picker.AddComponent<HudMenu>(); break;
            }
        });
        using var host = new HeadlessHost(source, prefs);
        // The table has to be in place before the scene loads, or the captions would have nothing
        // to look up when they start.
        host.World.GetSystem<DialogueSystem>().TextTable = new LocalizedTextTable("Menu").Set("NewGame", "ru", "Новая игра").Set("NewGame", "en", "New game");
        host.Load("S");
        host.Step(2);
        var fp = host.World.GetSystem<FirstPersonSystem>();
        Assert.Equal(("Новая игра", "Противогаз", "Пистолет"), (caption.Text, translated.Text, fp.Texts.WeaponName("Pistol")));
        FadeInOut.fadeDir = -1;

        switch (how)
        {
            case "options panel button": picker.GetComponent<RUSENGOptions>()!.eng(); break;
            case "options screen button": host.Tap(picker); break;
            case "panel menu button": picker.GetComponent<HudMenu>()!.ENGS(); break;
            case "caption language list": host.World.FindObjectsOfType<UpdateLocalizedCaptions>()[0].SetLanguage("en"); break;
        }
        // Long enough for the delayed path: ENGSettings changes the language only between 0.9 and
        // 1.1 s after the tap.
        host.Seconds(1.2);

        Assert.Equal((2, "en", "en"), (prefs.GetInt("NewLeng"), prefs.GetString("Language"), host.World.GetSystem<DialogueSystem>().CurrentLanguage));
        Assert.Equal((false, true), (copies.thisObjectRU!.ActiveSelf, copies.thisObjectENG!.ActiveSelf));
        Assert.Equal((false, true), (hiddenCopies.thisObjectRU!.ActiveSelf, hiddenCopies.thisObjectENG!.ActiveSelf));
        Assert.Equal(("New game", "Mask", "Pistol"), (caption.Text, translated.Text, fp.Texts.WeaponName("Pistol")));
        // The toolkit holds the language by name, where the dialogue system holds the code "en".
        Assert.Equal("English", host.World.GetSystem<UiSystem>().Toolkit.Language);
    }
}
