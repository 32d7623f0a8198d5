/*
 * Checks the overlay that scripts draw into from OnGUI by reading back the commands a frame
 * recorded. Each test takes a headless host with two scripts from TwoScripts, hands one or both a
 * drawing delegate, steps the host and inspects the commands by index. The delegates run during
 * Step, so they have to be assigned before it. Commands are listed in painting order, which means
 * a higher index lies on top of a lower one.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Platform.Tests.UiTests;

public class OverlayTests
{
    /// <summary>Draws what the test hands it in OnGUI, as the game's overlay scripts do.</summary>
    public sealed class GuiScript : Component
    {
        [NotSceneField]
        public Action<Overlay>? OnDraw;

        /// <summary>
        /// A script without a delegate draws nothing, so a test that sets up only one script sees
        /// no commands from the other.
        /// </summary>
        protected internal override void OnGUI() => OnDraw?.Invoke(this.Overlay());
    }

    private static (HeadlessHost host, GuiScript a, GuiScript b) TwoScripts()
    {
        // Both stay null until Load runs the build delegate, so they can be returned as non-null
        // only after it.
        GuiScript? a = null, b = null;
        var host = new HeadlessHost(new CodeSceneSource().Add("S", s =>
        {
            a = s.CreateObject("A").AddComponent<GuiScript>();
            b = s.CreateObject("B").AddComponent<GuiScript>();
        }));
        host.Load("S");
        return (host, a!, b!);
    }

    [Fact]
    public void Lower_depth_draws_on_top_and_equal_depth_keeps_call_order()
    {
        var (host, a, b) = TwoScripts();
        a.OnDraw = o =>
        {
            o.Depth = -10; // the fade: over everything
            o.DrawRect(new Rect(0, 0, 10, 10), Color.Black);
            o.Depth = 5;
            o.Label(new Rect(0, 0, 10, 10), "behind");
        };
        b.OnDraw = o =>
        {
            o.Label(new Rect(0, 0, 10, 10), "first at 0");
            o.Label(new Rect(0, 0, 10, 10), "second at 0");
        };
        host.Step();
        var cmds = host.World.Ui().Overlay.Commands;
        // Highest depth comes first: 5, then the two calls at 0 in the order they were made, then
        // -10. The rectangle was recorded before the other three and still ends up last, on top.
        Assert.Equal(4, cmds.Length);
        Assert.Equal("behind", cmds[0].Text);
        Assert.Equal("first at 0", cmds[1].Text);
        Assert.Equal("second at 0", cmds[2].Text);
        Assert.Equal(OverlayCommandKind.Rectangle, cmds[3].Kind);

        host.Step();
        Assert.Equal(4, host.World.Ui().Overlay.CommandCount); // records start afresh every frame
    }

    [Fact]
    public void A_saved_matrix_rotated_about_a_pivot_applies_to_calls_until_restored()
    {
        var (host, a, _) = TwoScripts();
        var tacho = new Texture(8, 8) { Name = "tacho" };
        var needle = new Texture(8, 8) { Name = "needle" };
        a.OnDraw = o =>
        {
            var r = new Rect(16, 16, 128, 128);
            o.Label(r, tacho);
            // The matrix stays in force for the calls that follow, so it is saved here and put
            // back before the last label.
            var saved = o.Matrix;
            o.RotateAroundPivot(2f * host.World.Time.FrameCount, new Vector2(80, 80));
            o.DrawTexture(r, needle);
            o.Matrix = saved;
            o.Label(r, "after");
        };
        host.Step(45); // 90 degrees
        var cmds = host.World.Ui().Overlay.Commands;
        Assert.Equal(Matrix3x2.Identity, cmds[0].Matrix);
        Assert.Equal(ScaleMode.ScaleToFit, cmds[0].ScaleMode);
        Assert.Same(needle, cmds[1].Texture);
        // Relative to the pivot (80, 80) the corner (16, 16) is (-64, -64). A quarter turn
        // clockwise with y pointing down makes that (64, -64), which is (144, 16) on screen.
        var corner = cmds[1].TransformPoint(new Vector2(16, 16));
        Assert.Equal(144f, corner.X, 3); // the top-left corner turned a quarter clockwise about the centre
        Assert.Equal(16f, corner.Y, 3);
        Assert.Equal(new Vector2(80, 80), cmds[1].TransformPoint(new Vector2(80, 80)));
        Assert.Equal(Matrix3x2.Identity, cmds[2].Matrix);
    }

    [Fact]
    public void The_global_colour_tints_later_calls_and_styles_carry_size_alignment_and_colour()
    {
        var (host, a, _) = TwoScripts();
        var style = new GuiStyle { FontSize = 36, Alignment = TextAnchor.UpperLeft, TextColor = new Color(10f, 10f, 10.5f, 10f) };
        a.OnDraw = o =>
        {
            o.Label(new Rect(0, 0, o.ScreenWidth, 2 * o.ScreenHeight / 100), "20.0 ms (50 fps)", style);
            o.Color = new Color(1f, 1f, 1f, 0.25f);
            o.DrawRect(new Rect(0, 0, o.ScreenWidth, o.ScreenHeight), Color.Black);
            o.Label(new Rect(0, 0, 1, 1), "");
            o.DrawTexture(new Rect(0, 0, 1, 1), null);
        };
        host.Step();
        var cmds = host.World.Ui().Overlay.Commands;
        // Four calls leave two commands, because an empty text and a null texture record nothing.
        Assert.Equal(2, cmds.Length);
        // The height is a whole-number division: 2 * 720 / 100 gives 14, not 14.4.
        Assert.Equal(new Rect(0, 0, 1280, 14), cmds[0].Rect);
        Assert.Equal(36, cmds[0].FontSize);
        // Colour components above 1 pass through unclamped.
        Assert.Equal(10.5f, cmds[0].Color.B);
        Assert.Equal(0.25f, cmds[1].Color.A);
    }

    [Fact]
    public void A_shadowed_label_draws_its_dark_copy_offset_underneath_and_fading_with_the_text()
    {
        var (host, a, _) = TwoScripts();
        var style = new GuiStyle { FontSize = 28, TextColor = new Color(1f, 1f, 1f, 0.5f), Shadow = new Color(0f, 0f, 0f, 0.8f) };
        a.OnDraw = o =>
        {
            o.Label(new Rect(10, 20, 100, 30), "COLD", style);
            o.Label(new Rect(0, 0, 10, 10), "plain");
        };
        host.Step();
        var cmds = host.World.Ui().Overlay.Commands;
        Assert.Equal(3, cmds.Length);
        Assert.Equal("COLD", cmds[0].Text);
        Assert.Equal(new Rect(12, 22, 100, 30), cmds[0].Rect); // two pixels for letters 28 high
        // The shadow's own alpha is multiplied by the text's: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, cmds[0].Color.A, 3);
        Assert.Equal(0f, cmds[0].Color.R);
        Assert.Equal(new Rect(10, 20, 100, 30), cmds[1].Rect);
        Assert.Equal(style.TextColor, cmds[1].Color);
        Assert.Equal("plain", cmds[2].Text);
    }
}
