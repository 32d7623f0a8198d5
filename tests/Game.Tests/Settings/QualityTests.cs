/*
 * Checks how the stored "seting" number and the shadow and anti switches become engine quality,
 * scene content and camera effects, and what the various menus write back. In the main scheme the
 * number falls as quality rises, from 5 for low to 1 for ultra PC, while engine levels rise from 0
 * to 5. Content builds a level scene whose objects all start active, so a step is visible by what
 * it switches off, and Shown condenses that state into four characters. Tests either open a scene
 * over stored values or press a button, then read Prefs, QualitySettings and the scene.
 */
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

public class QualityTests
{
    private sealed record Level(GameObject UltraPC, GameObject Ultra, GameObject Hight, Bloom Bloom);

    /// <summary>A level scene with the quality content and, optionally, its GlobalSettings and in-game menu.</summary>
    private static Level Content(Scene s, bool global, out HudMenuG menu)
    {
        var cam = s.Obj("PlayerCamera");
        var l = new Level(s.Obj("UltraPC"), s.Obj("Ultra"), s.Obj("Hight"), cam.AddComponent<Bloom>());
        // Without GlobalSettings the content stays fully active on opening, so a menu test sees
        // only what its own button changed.
        if (global)
        {
            var g = s.Obj("Global").AddComponent<GlobalSettings>();
            (g.PlayerCamera, g.UltraPC, g.Ultra, g.Hight) = (cam, l.UltraPC, l.Ultra, l.Hight);
        }
        // The menu is wired to the same objects and camera as GlobalSettings, so Shown reads the
        // result of either one.
        menu = s.Obj("Menu").AddComponent<HudMenuG>();
        (menu.PlayerCamera, menu.UltraPC, menu.Ultra, menu.Hight) = (cam, l.UltraPC, l.Ultra, l.Hight);
        return l;
    }

    /// <summary>
    /// One letter per item in the order UltraPC, Ultra, Hight, Bloom, with a dash for off: "-UHB"
    /// means only the ultra PC content is off.
    /// </summary>
    private static string Shown(Level l) =>
        $"{(l.UltraPC.ActiveSelf ? "P" : "-")}{(l.Ultra.ActiveSelf ? "U" : "-")}{(l.Hight.ActiveSelf ? "H" : "-")}{(l.Bloom.Enabled ? "B" : "-")}";

    /// <summary>
    /// Each better step keeps what the one before it shows and adds to it: 3 adds bloom to 4, 2
    /// adds Ultra, 1 adds UltraPC.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "----")]
    [InlineData(4, 2, "--H-")]   // medium keeps the high objects when the scene opens
    [InlineData(3, 3, "--HB")]
    [InlineData(2, 4, "-UHB")]
    [InlineData(1, 5, "PUHB")]
    public void GlobalSettings_applies_the_stored_step_when_the_scene_is_created(int seting, int level, string shown)
    {
        Level l = null!;
        using var host = Stage.Open(s => l = Content(s, global: true, out _), Stage.Prefs(("seting", seting), ("shadow", 1), ("anti", 1)));
        // No step has run yet: the settings must already be in force when Stage.Open returns.
        var q = host.World.GetSystem<QualitySettings>();
        Assert.Equal(level, q.Level);
        Assert.Equal(shown, Shown(l));
        // A stored shadow of 1 gives a reach of 45 at each of the tested levels, whatever default
        // the level brings.
        Assert.Equal(45f, q.ShadowDistance);
        Assert.Equal(2, q.AntiAliasing);
    }

    [Theory]
    [InlineData("low", 5, 0, "----")]
    [InlineData("medium", 4, 2, "----")]  // the in-game medium button does hide them
    [InlineData("high", 3, 3, "--HB")]
    [InlineData("ultra", 2, 4, "-UHB")]
    [InlineData("ultrapc", 1, 5, "PUHB")]
    public void HudMenuG_buttons_set_content_level_key_then_shadows(string op, int seting, int level, string shown)
    {
        Level l = null!;
        HudMenuG menu = null!;
        using var host = Stage.Open(s => l = Content(s, global: false, out menu), Stage.Prefs(("shadow", 1)));
        menu.SendMessage(op);
        var q = host.World.GetSystem<QualitySettings>();
        Assert.Equal((seting, level, shown), (host.World.Prefs.GetInt("seting"), q.Level, Shown(l)));
        // The level resets the shadow reach; the stored switch is applied after it.
        Assert.Equal(45f, q.ShadowDistance);
        // No "anti" value was stored, which counts as off.
        Assert.Equal(0, q.AntiAliasing);
    }

    /// <summary>
    /// The main scheme takes 1 to 5; these values lie just outside it or far enough to be negative.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_seting_outside_the_main_scheme_leaves_engine_and_scene_alone(int seting)
    {
        Level l = null!;
        using var host = Stage.Open(s => l = Content(s, global: true, out _), Stage.Prefs(("seting", seting), ("shadow", 1)));
        var q = host.World.GetSystem<QualitySettings>();
        Assert.Equal(3, q.Level);
        // The stored shadow switch is not applied either: the reach stays at the default of level
        // 3.
        Assert.Equal(QualitySettings.Describe(3).DefaultShadowDistance, q.ShadowDistance);
        Assert.Equal("PUHB", Shown(l));
    }

    /// <summary>Buttons that write their own numbers into "seting": what they set, and what the next level scene makes of it.</summary>
    [Theory]
    [InlineData("Low", 3, 0, 3)]
    [InlineData("Medium", 2, 2, 4)]
    [InlineData("High", 1, 4, 5)]
    [InlineData("Ultra", 0, 5, 5)]              // 0 is no choice: the level just set stays
    [InlineData("pausa:low", 1, 0, 5)]
    [InlineData("pausa:higt", 0, 4, 4)]
    [InlineData("LowKELM", 5, 0, 0)]
    [InlineData("UltraPCKELM", 1, 5, 5)]
    public void Other_schemes_are_stored_as_written_and_read_later_by_the_main_scheme(string button, int seting, int level, int levelInNextScene)
    {
        GameObject b = null!;
        // Both scenes run in one host and share its Prefs and QualitySettings, so L reads exactly
        // what the button in S stored.
        var source = new CodeSceneSource()
            .Add("S", s =>
            {
                b = s.Obj("Button");
                // The "pausa:" prefix exists only in this test and selects a method of
                // HudPausaSettings. Other names are looked up as types, and throwOnError makes a
                // misspelt one fail here.
                if (button.StartsWith("pausa:")) b.AddComponent<HudPausaSettings>();
                else b.AddComponent(Type.GetType($"Ashwood.Game.Settings.{button}, Ashwood.Game", throwOnError: true)!);
            })
            .Add("L", s => Content(s, global: true, out _));
        using var host = new HeadlessHost(source);
        host.Load("S");
        host.Step();
        // The text after the prefix is the message, so "pausa:low" sends "low"; the other buttons
        // respond to a tap.
        if (button.StartsWith("pausa:")) b.SendMessage(button["pausa:".Length..]);
        else host.Tap(b);
        var q = host.World.GetSystem<QualitySettings>();
        Assert.Equal((seting, level), (host.World.Prefs.GetInt("seting"), q.Level));

        // "Low" stored 3 and set level 0, but the main scheme reads 3 as high, so this scene runs
        // at level 3. In the same way the 1 from "pausa:low" is read as ultra PC and gives level
        // 5.
        host.Load("L");
        Assert.Equal(levelInNextScene, q.Level);
    }

    [Fact]
    public void HudPausaSettings_switches_the_grass_with_its_choice()
    {
        HudPausaSettings p = null!;
        using var host = Stage.Open(s => (p = s.Obj("Pausa").AddComponent<HudPausaSettings>()).Trava = s.Obj("Trava"));
        // The grass starts active, so medium has to hide it and Ultra has to bring it back.
        p.medium();
        Assert.False(p.Trava!.ActiveSelf);
        p.Ultra();
        Assert.True(p.Trava.ActiveSelf);
        Assert.Equal(5, host.World.GetSystem<QualitySettings>().Level);
    }

    [Fact]
    public void Shadow_reach_is_45_through_GlobalSettings_and_50_through_ShadowONPFF()
    {
        // The stored switches match those of the GlobalSettings test, which expects 45; this
        // component sets 50 for the same shadow value.
        using var host = Stage.Open(s => s.Obj("Shadow").AddComponent<ShadowONPFF>(), Stage.Prefs(("shadow", 1), ("anti", 1)));
        host.Step();
        var q = host.World.GetSystem<QualitySettings>();
        Assert.Equal((50f, 2), (q.ShadowDistance, q.AntiAliasing));
    }

    [Fact]
    public void Options_switches_change_settings_and_keys_but_antialiasing_keeps_its_looks()
    {
        DOPSCROptions d = null!;
        using var host = Stage.Open(s =>
        {
            d = s.Obj("Dop").AddComponent<DOPSCROptions>();
            (d.ShadowON, d.ShadowOFF, d.AntiON, d.AntiOFF) = (s.Obj("ShadowON"), s.Obj("ShadowOFF"), s.Obj("AntiON"), s.Obj("AntiOFF"));
        }, Stage.Prefs(("anti", 1)));
        host.Step();
        var q = host.World.GetSystem<QualitySettings>();
        // Anti-aliasing is stored as on, so start-up hides its switch-on button.
        Assert.False(d.AntiON!.ActiveSelf);

        // Turning shadows on updates the engine, the key and both buttons: switch-on is hidden and
        // switch-off shown.
        d.ShadowSON();
        Assert.Equal((45f, 1, false, true), (q.ShadowDistance, host.World.Prefs.GetInt("shadow"), d.ShadowON!.ActiveSelf, d.ShadowOFF!.ActiveSelf));
        d.AntiLasingSOFF();
        Assert.Equal((0, 0), (q.AntiAliasing, host.World.Prefs.GetInt("anti")));
        // Unlike the shadow switch, this one leaves its buttons as they were, so they still show
        // the state for "on" although the setting and the key are 0.
        Assert.Equal((false, true), (d.AntiON.ActiveSelf, d.AntiOFF!.ActiveSelf));
    }

    [Fact]
    public void StartGR_forces_high_with_shadows_off_whatever_was_chosen()
    {
        using var host = Stage.Open(s => s.Obj("GR").AddComponent<StartGR>(), Stage.Prefs(("seting", 1), ("shadow", 1), ("anti", 1)));
        host.Step();
        var p = host.World.Prefs;
        // Quality goes from the stored 1 to 3 and shadow from 1 to 0, while "anti" keeps its
        // stored 1.
        Assert.Equal((3, 0, 1), (p.GetInt("seting"), p.GetInt("shadow"), p.GetInt("anti")));
    }

    [Theory]
    [InlineData(4, false, false)]
    [InlineData(3, true, true)]
    [InlineData(1, true, true)]
    public void MenuGlobalS_switches_bloom_and_blur_of_both_cameras(int seting, bool hight, bool effects)
    {
        MenuGlobalS m = null!;
        using var host = Stage.Open(s =>
        {
            m = s.Obj("Menu").AddComponent<MenuGlobalS>();
            m.PlayerCamera = s.Obj("Cam");
            m.PlayerCamera1 = s.Obj("Cam1");
            // Both cameras carry both effects, so switching only one camera or one effect fails
            // the check below.
            foreach (var c in new[] { m.PlayerCamera, m.PlayerCamera1 }) { c.AddComponent<Bloom>(); c.AddComponent<Blur>(); }
            m.Hight = s.Obj("Hight");
        }, Stage.Prefs(("seting", seting)));
        Assert.Equal(hight, m.Hight!.ActiveSelf);
        Assert.All(new[] { m.PlayerCamera!, m.PlayerCamera1! }, c =>
            Assert.Equal((effects, effects), (c.GetComponent<Bloom>()!.Enabled, c.GetComponent<Blur>()!.Enabled)));
        // The stored 4 and 1 would mean levels 2 and 5 in a level scene; here the level stays at
        // 3.
        Assert.Equal(3, host.World.GetSystem<QualitySettings>().Level);   // menus never set the level
    }
}
