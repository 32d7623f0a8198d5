/*
 * Presses the settings buttons of HudMenu and OptionsHud by message name, then checks the stored
 * key, the engine setting and the objects that display the selection. Menu builds a HudMenu wired
 * to its looks, and On turns a set of objects into a string of ones and zeros for comparison. The
 * language cases go through the static state of FadeInOut, so the class shares a collection with
 * other fade tests; xUnit does not run classes of one collection in parallel.
 */
using Ashwood.Game.Flow;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

/// <summary>The main menu's and the options panel's own settings buttons. The language buttons drive the shared fade.</summary>
[Collection(FadeOverlayCollection.Name)]
public class MenuSettingsTests
{
    /// <summary>
    /// The host is handed over open, because the menu lives in its world; the caller has to dispose
    /// it.
    /// </summary>
    private static (HeadlessHost Host, HudMenu Menu) Menu()
    {
        HudMenu menu = null!;
        var host = Stage.Open(s =>
        {
            menu = s.Obj("Hud").AddComponent<HudMenu>();
            (menu.lowON, menu.mediumON, menu.highON, menu.ultraON, menu.ultraPCON) = (s.Obj("lowON"), s.Obj("mediumON"), s.Obj("highON"), s.Obj("ultraON"), s.Obj("ultraPCON"));
            (menu.lowOFF, menu.mediumOFF, menu.highOFF, menu.ultraOFF, menu.ultraPCOFF) = (s.Obj("lowOFF"), s.Obj("mediumOFF"), s.Obj("highOFF"), s.Obj("ultraOFF"), s.Obj("ultraPCOFF"));
            (menu.FPSON30, menu.FPSOFF30, menu.FPSON60, menu.FPSOFF60) = (s.Obj("FPSON30"), s.Obj("FPSOFF30"), s.Obj("FPSON60"), s.Obj("FPSOFF60"));
            (menu.RUS, menu.ENG) = (s.Obj("RUS"), s.Obj("ENG"));
        });
        // Start-up code runs here, so what a test sees afterwards comes from its own button press.
        host.Step();
        return (host, menu);
    }

    /// <summary>
    /// Reads each object's own active flag in argument order; if only the second of five is active,
    /// the result is "01000".
    /// </summary>
    private static string On(params GameObject?[] looks) => string.Concat(looks.Select(o => o!.ActiveSelf ? "1" : "0"));

    /// <summary>
    /// The stored number falls as the engine level rises: low stores 5 for level 0, ultraPC stores
    /// 1 for level 5.
    /// </summary>
    [Theory]
    [InlineData("low", 5, 0, "10000")]
    [InlineData("medium", 4, 2, "01000")]
    [InlineData("high", 3, 3, "00100")]
    [InlineData("ultra", 2, 4, "00010")]
    [InlineData("ultraPC", 1, 5, "00001")]
    public void Main_menu_quality_buttons_set_the_level_and_key_and_select_their_own_look(string op, int seting, int level, string on)
    {
        var (host, menu) = Menu();
        using (host)
        {
            menu.GameObject.SendMessage(op);
            Assert.Equal((seting, level), (host.World.Prefs.GetInt("seting"), host.World.GetSystem<QualitySettings>().Level));
            Assert.Equal(on, On(menu.lowON, menu.mediumON, menu.highON, menu.ultraON, menu.ultraPCON));
            // The OFF looks must be the exact complement of the ON looks, so "01000" requires
            // "10111" here.
            Assert.Equal(string.Concat(on.Select(c => c == '1' ? '0' : '1')), On(menu.lowOFF, menu.mediumOFF, menu.highOFF, menu.ultraOFF, menu.ultraPCOFF));
        }
    }

    /// <summary>
    /// The looks are read as ON30, OFF30, ON60, OFF60; "1001" therefore means 30 is selected and 60
    /// is not.
    /// </summary>
    [Theory]
    [InlineData("FPS30", 30, 1, "1001")]
    [InlineData("FPS60", 50, 2, "0110")]   // the "60" button caps at 50
    public void Main_menu_frame_rate_buttons_cap_store_and_show_the_choice(string op, int target, int fps, string looks)
    {
        var (host, menu) = Menu();
        using (host)
        {
            menu.GameObject.SendMessage(op);
            Assert.Equal((target, fps), (host.World.GetSystem<Screen>().TargetFrameRate, host.World.Prefs.GetInt("FPS")));
            Assert.Equal(looks, On(menu.FPSON30, menu.FPSOFF30, menu.FPSON60, menu.FPSOFF60));
        }
    }

    [Theory]
    [InlineData("ENGS", 2, "01")]
    [InlineData("RUSS", 1, "10")]
    public void Main_menu_language_buttons_switch_the_text_copies_behind_a_one_second_fade(string op, int newLeng, string copies)
    {
        var (host, menu) = Menu();
        using (host)
        {
            // The fade state is static and may hold values from an earlier test, so it is set
            // before the press; the direction and speed checked next then come from the button.
            FadeInOut.ToClear(0.3f);
            menu.GameObject.SendMessage(op);
            Assert.Equal((1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));

            // 0.9 seconds is still inside the delay: nothing is stored and both text copies are
            // active.
            host.Seconds(0.9);
            Assert.Equal((0, "11"), (host.World.Prefs.GetInt("NewLeng"), On(menu.RUS, menu.ENG)));

            // At 1.1 seconds in total the switch has happened, and the fade direction has turned
            // from 1 to -1.
            host.Seconds(0.2);
            Assert.Equal((newLeng, copies), (host.World.Prefs.GetInt("NewLeng"), On(menu.RUS, menu.ENG)));
            Assert.Equal((-1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        }
    }

    /// <summary>
    /// Low and medium both store 1, higt and ultra both store 0, so only the engine level tells the
    /// steps of a pair apart.
    /// </summary>
    [Theory]
    [InlineData("low", 0, 1, false)]
    [InlineData("medium", 2, 1, false)]
    [InlineData("higt", 4, 0, true)]
    [InlineData("ultra", 5, 0, true)]
    public void The_options_panel_keeps_its_own_values_and_shows_grass_and_foliage_only_high_up(string op, int level, int seting, bool foliage)
    {
        OptionsHud hud = null!;
        using var host = Stage.Open(s =>
        {
            // The three plant objects start in the opposite state to the expected one, so a button
            // that leaves them alone fails.
            hud = s.Obj("Options").AddComponent<OptionsHud>();
            (hud.trava, hud.Listva, hud.Listva1) = (s.Obj("trava", !foliage), s.Obj("Listva", !foliage), s.Obj("Listva1", !foliage));
        });
        host.Step();
        hud.GameObject.SendMessage(op);
        Assert.Equal((seting, level), (host.World.Prefs.GetInt("seting"), host.World.GetSystem<QualitySettings>().Level));
        Assert.Equal(foliage ? "111" : "000", On(hud.trava, hud.Listva, hud.Listva1));
    }
}
