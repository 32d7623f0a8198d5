/*
 * Checks that the look sensitivity and the frame rate choice reach the running world from stored
 * integers and from button messages, and that the frame time readout shows what it should. Most
 * cases build a small scene through Stage.Open, keep references to components captured inside the
 * build callback, step the host so start-up code runs, and then read components, world systems or
 * Prefs. Stored values are handed to Stage.Open together with the scene, because the components
 * read them while starting.
 */
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

public class LookAndFrameRateTests
{
    /// <summary>
    /// Steps 0 to 4 each carry a separate horizontal and vertical value; step 1, for instance,
    /// gives 0.25 and 0.2.
    /// </summary>
    [Theory]
    [InlineData(0, 0.43f, 0.33f)]
    [InlineData(1, 0.25f, 0.2f)]
    [InlineData(2, 0.65f, 0.55f)]
    [InlineData(3, 0.9f, 0.8f)]
    [InlineData(4, 1.3f, 1.2f)]
    [InlineData(5, 7f, 7f)]      // not a step: the look keeps its own values
    [InlineData(-1, 7f, 7f)]
    public void The_stored_sensitivity_step_tunes_the_players_look(int sen, float h, float v)
    {
        TouchLook look = null!;
        using var host = Stage.Open(s =>
        {
            var player = s.Obj("Player");
            // The look sits on a child while the preference is given the parent, so MouseLookPref
            // has to find it below its Player object.
            look = s.CreateObject("Body", player).AddComponent<TouchLook>();
            // 7 belongs to no step, so the rows for 5 and -1 can tell an untouched look from an
            // overwritten one.
            look.horizontalSensitivity = look.verticalSensitivity = 7f;
            s.Obj("Pref").AddComponent<MouseLookPref>().Player = player;
        }, Stage.Prefs(("Sen", sen)));
        host.Step();
        Assert.Equal((h, v), (look.horizontalSensitivity, look.verticalSensitivity));
    }

    [Theory]
    [InlineData("Deff", 0, 0.43f, "D----")]
    [InlineData("Low", 1, 0.25f, "-L---")]
    [InlineData("Medium", 2, 0.65f, "--M--")]
    [InlineData("High", 3, 0.9f, "---H-")]
    [InlineData("Ultra", 4, 1.3f, "----U")]
    public void Sensitivity_buttons_set_the_look_and_store_the_step_and_the_looks_follow(string op, int sen, float h, string shown)
    {
        TouchLook look = null!;
        MouseLookPref pref = null!;
        SensivitiVibor looks = null!;
        using var host = Stage.Open(s =>
        {
            look = s.Obj("Player").AddComponent<TouchLook>();
            (pref = s.Obj("Pref").AddComponent<MouseLookPref>()).Player = look.GameObject;
            // ON objects get capital names and OFF objects small ones; Shown builds its string
            // from the names of the active ON objects.
            looks = s.Obj("Looks").AddComponent<SensivitiVibor>();
            (looks.DefON, looks.LowON, looks.MediumON, looks.HighON, looks.UltraON) = (s.Obj("D"), s.Obj("L"), s.Obj("M"), s.Obj("H"), s.Obj("U"));
            (looks.DefOFF, looks.LowOFF, looks.MediumOFF, looks.HighOFF, looks.UltraOFF) = (s.Obj("d"), s.Obj("l"), s.Obj("m"), s.Obj("h"), s.Obj("u"));
        });
        // No "Sen" is stored, so after this step the default look is marked and each row starts
        // from "D----".
        host.Step();
        pref.SendMessage(op);
        Assert.Equal((sen, h), (host.World.Prefs.GetInt("Sen"), look.horizontalSensitivity));
        Assert.Equal("D----", Shown(looks));   // the buttons' looks are a separate component's

        // The step number doubles as the index of the message: 3 sends "HightB". These names
        // differ from the ones MouseLookPref answers to.
        looks.SendMessage(new[] { "deffaultB", "LowB", "MediumB", "HightB", "UltraB" }[sen]);
        Assert.Equal(shown, Shown(looks));
    }

    /// <summary>
    /// Gives one character per step, in the order default to ultra: the object's name if its ON
    /// look is active, otherwise a dash. With only HighON active the result is "---H-".
    /// </summary>
    private static string Shown(SensivitiVibor l)
    {
        var on = new[] { l.DefON!, l.LowON!, l.MediumON!, l.HighON!, l.UltraON! };
        var off = new[] { l.DefOFF!, l.LowOFF!, l.MediumOFF!, l.HighOFF!, l.UltraOFF! };
        var s = "";
        for (var i = 0; i < 5; i++)
        {
            // Exactly one look of each pair must be active; a step showing both or neither fails
            // here, since the string alone would not reveal it.
            Assert.NotEqual(on[i].ActiveSelf, off[i].ActiveSelf);
            s += on[i].ActiveSelf ? on[i].Name : "-";
        }
        return s;
    }

    /// <summary>
    /// 1 and 2 are the only choices among these rows; 0 and 3 must leave the target at -1 and show
    /// none of the four toggle looks.
    /// </summary>
    [Theory]
    [InlineData(1, 30, "on30")]
    [InlineData(2, 50, "on60")]   // the "60" option caps at 50
    [InlineData(0, -1, "")]
    [InlineData(3, -1, "")]
    public void FPS_sets_the_frame_rate_target_and_the_toggle_looks(int fps, int target, string selected)
    {
        FPSONOFF t = null!;
        using var host = Stage.Open(s =>
        {
            s.Obj("Level").AddComponent<FPSLevel>();
            // All four looks start hidden, so a value that selects nothing is seen as an empty
            // list.
            t = s.Obj("Toggle").AddComponent<FPSONOFF>();
            (t.FPSON30, t.FPSOFF30, t.FPSON60, t.FPSOFF60) = (s.Obj("on30", false), s.Obj("off30", false), s.Obj("on60", false), s.Obj("off60", false));
        }, Stage.Prefs(("FPS", fps)));
        host.Step();
        Assert.Equal(target, host.World.GetSystem<Screen>().TargetFrameRate);
        var shown = new[] { t.FPSON30!, t.FPSOFF30!, t.FPSON60!, t.FPSOFF60! }.Where(o => o.ActiveSelf).Select(o => o.Name);
        // A choice shows its own ON look and the other option's OFF look, so 30 gives "on30
        // off60". The order of the array above fixes the order of the names.
        Assert.Equal(selected.Length == 0 ? "" : selected == "on30" ? "on30 off60" : "off30 on60", string.Join(' ', shown));
    }

    [Fact]
    public void The_menu_frame_rate_buttons_store_their_choice()
    {
        // An empty scene is enough, because Choose works on the world's Screen and Prefs and needs
        // no component.
        using var host = Stage.Open(_ => { });
        FrameRate.Choose(host.World, 2);
        Assert.Equal((50, 2), (host.World.GetSystem<Screen>().TargetFrameRate, host.World.Prefs.GetInt("FPS")));
        // The second choice must replace both the target and the key left by the first.
        FrameRate.Choose(host.World, 1);
        Assert.Equal((30, 1), (host.World.GetSystem<Screen>().TargetFrameRate, host.World.Prefs.GetInt("FPS")));
    }

    [Fact]
    public void The_frame_time_readout_settles_on_a_steady_20_ms()
    {
        FPSDisplay d = null!;
        // The host is built directly to fix the frame time at 0.02 seconds, which the expected
        // 20.0 ms and 50 fps depend on.
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s => d = s.CreateObject("FPS").AddComponent<FPSDisplay>()), frameTime: 0.02);
        using (host)
        {
            host.Load("S");
            // 200 frames of 0.02 seconds make 4 simulated seconds, long enough for deltaTime to
            // match 0.020 to five decimals.
            host.Step(200);
            Assert.Equal(0.020f, d.deltaTime, 5);
            Assert.Equal("20.0 ms (50 fps)", d.Text);
            var overlay = host.World.Ui().Overlay;
            // Single also fails when the overlay holds no text command or more than one.
            var label = overlay.Commands.ToArray().Single(c => c.Text is not null);
            var h = overlay.ScreenHeight;
            // The font takes 5 percent of the overlay height, while the label's box is full width
            // and 2 percent high: a height of 1000 would give 50 and 20.
            Assert.Equal(("20.0 ms (50 fps)", h * 5 / 100, new Rect(0, 0, overlay.ScreenWidth, h * 2 / 100)), (label.Text, label.FontSize, label.Rect));
        }
    }

    [Fact]
    public void The_readout_always_shows_the_current_frame_time_as_formatted()
    {
        // 18.149996 ms formats as "18.2"; a slightly shorter frame that formats as "18.1" must not
        // keep the previous text because both round to 18.1 by a different rule.
        FPSDisplay display = null!;
        using var host = Stage.Open(s => display = s.Obj("FPS").AddComponent<FPSDisplay>());
        // One display takes the values in turn with no frame between them, so text held over from
        // the previous value fails the next check.
        foreach (var (dt, shown) in new[] { (0.018149996f, "18.2 ms (55 fps)"), (0.01811f, "18.1 ms (55 fps)"), (0.020f, "20.0 ms (50 fps)") })
        {
            display.deltaTime = dt;
            Assert.Equal(shown, display.Text);
        }
    }
}
