using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Story;

/// <summary>
/// How the story's words look on screen. Spoken lines sit in a dark band above the HUD's bottom
/// row (item buttons and meters) and clear of its side columns; slides sit mid-screen; tasks
/// and notices run along the top between the radar and the pause button.
/// </summary>
internal static class SubtitleLook
{
    public const int LineFont = 22;
    public const int SlideFont = 26;
    public const int TaskFont = 16;

    /// <summary>The HUD's bottom row and meters take the lowest 120 px; the band stays above them.</summary>
    public const float HudBottom = 124f;

    /// <summary>The HUD's side columns (hazard labels, equipment keys) take about 200 px each side.</summary>
    public const float HudSide = 210f;

    public static readonly Color Backing = new(0.03f, 0.035f, 0.03f, 0.82f);
    public static readonly Color Speaker = new(0.93f, 0.74f, 0.38f, 1f);
    public static readonly Color Words = new(0.93f, 0.91f, 0.84f, 1f);
    public static readonly Color Done = new(0.55f, 0.56f, 0.5f, 0.9f);

    private static readonly GuiStyle SpeakerStyle = new() { FontSize = 18, TextColor = Speaker, WordWrap = false };
    private static readonly GuiStyle LineStyle = new() { FontSize = LineFont, TextColor = Words, WordWrap = true };
    private static readonly GuiStyle SlideStyle = new() { FontSize = SlideFont, TextColor = Words, WordWrap = true, Alignment = TextAnchor.UpperCenter };
    private static readonly GuiStyle TaskStyle = new() { FontSize = TaskFont, TextColor = Words, WordWrap = false };
    private static readonly GuiStyle DoneStyle = new() { FontSize = TaskFont, TextColor = Done, WordWrap = false };

    /// <summary>Lines of wrapped text a box of that width holds, from the font's average glyph width.</summary>
    public static int Lines(string text, float width, int font)
    {
        var perLine = Math.Max(8, (int)(width / (font * 0.52f)));
        var lines = 0;
        foreach (var paragraph in text.AsSpan().EnumerateLines())
            lines += Math.Max(1, (paragraph.Length + perLine - 1) / perLine);
        return Math.Max(1, lines);
    }

    /// <summary>The band a spoken line takes for that text on that screen.</summary>
    public static Rect LineBand(Overlay o, int lines)
    {
        var width = Math.Min(820f, o.ScreenWidth - 2 * HudSide);
        var height = 44f + lines * (LineFont + 6);
        return new Rect((o.ScreenWidth - width) / 2f, o.ScreenHeight - HudBottom - height, width, height);
    }

    public static void Line(Overlay o, string speaker, string text, int lines)
    {
        var band = LineBand(o, lines);
        Panel(o, band);
        o.Label(new Rect(band.X + 16, band.Y + 8, band.Width - 32, 24), speaker, SpeakerStyle);
        o.Label(new Rect(band.X + 16, band.Y + 34, band.Width - 32, band.Height - 40), text, LineStyle);
    }

    public static void Slide(Overlay o, string text, int lines)
    {
        var width = Math.Min(900f, o.ScreenWidth - 120f);
        var height = 40f + lines * (SlideFont + 8);
        var box = new Rect((o.ScreenWidth - width) / 2f, (o.ScreenHeight - height) / 2f, width, height);
        Panel(o, box);
        o.Label(new Rect(box.X + 24, box.Y + 20, box.Width - 48, box.Height - 28), text, SlideStyle);
    }

    public static void Task(Overlay o, string text, bool done, int row, float below = 0f)
    {
        var width = Math.Min(560f, o.ScreenWidth - 2 * HudSide);
        var box = new Rect((o.ScreenWidth - width) / 2f, TaskTop(below) + row * 26f, width, 24f);
        Panel(o, box);
        o.Label(new Rect(box.X + 10, box.Y + 2, box.Width - 20, 22), text, done ? DoneStyle : TaskStyle);
        if (done) o.DrawRect(new Rect(box.X + 10, box.Y + 12, Math.Min(box.Width - 20, text.Length * TaskFont * 0.5f), 1.5f), Done);
    }

    /// <summary>
    /// Top of the first task row: along the top edge, or under a panel that takes the top of the
    /// screen (the keys panel in a level's first seconds) when its bottom edge is given.
    /// </summary>
    public static float TaskTop(float below) => below > 0f ? below + 8f : 14f;

    /// <summary>A terminal's line: green on black in a block mid-screen, one row under another.</summary>
    public static void Screen(Overlay o, string text, int row)
    {
        var width = Math.Min(780f, o.ScreenWidth - 2 * HudSide);
        var top = Math.Max(80f, o.ScreenHeight / 2f - 150f);
        var box = new Rect((o.ScreenWidth - width) / 2f, top + row * 34f, width, 34f);
        o.DrawRect(box, TerminalBack);
        o.Label(new Rect(box.X + 14, box.Y + 6, box.Width - 28, 26), text, ScreenStyle);
    }

    private static readonly Color TerminalBack = new(0.01f, 0.04f, 0.02f, 0.92f);
    private static readonly GuiStyle ScreenStyle = new() { FontSize = 19, TextColor = new Color(0.45f, 1f, 0.55f, 1f), WordWrap = false };

    private static void Panel(Overlay o, Rect r)
    {
        o.DrawRect(r, Backing);
        o.DrawRect(new Rect(r.X, r.Y, r.Width, 2f), new Color(0.42f, 0.36f, 0.22f, 0.9f));
    }
}
