using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Ui;

/// <summary>
/// The immediate-mode overlay of one world: scripts draw rectangles, images and text in their
/// OnGUI, in screen pixels. Every call is recorded for the frame; the backend draws the records
/// sorted by depth (lower depth on top, later calls on top at equal depth) under the drawing
/// matrix and global colour in force when each was made. Recording reuses one array.
/// </summary>
public sealed class Overlay
{
    // A cached delegate over a span: sorting an array through an IComparer makes a new delegate
    // on every call, which cost the window 64 bytes a frame.
    private static readonly Comparison<OverlayCommand> DrawOrder = static (a, b) =>
        a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);

    private OverlayCommand[] _commands = new OverlayCommand[128];
    private int _count;
    private bool _sorted = true;
    private readonly GuiStyle _defaultLabel = GuiStyle.Label();

    /// <summary>Multiplies the colour of everything drawn after it is set (fades use its alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Depth of what is drawn after it is set: lower is drawn on top.</summary>
    public int Depth { get; set; }

    /// <summary>Transforms everything drawn after it is set; save it, change it, and put it back.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;

    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    public int ScreenWidth => (int)ScreenSize.X;

    public int ScreenHeight => (int)ScreenSize.Y;

    /// <summary>The style labels use when none is given.</summary>
    public GuiStyle DefaultLabelStyle => _defaultLabel;

    public int CommandCount => _count;

    /// <summary>This frame's records in drawing order (first drawn first, so the last is on top).</summary>
    public ReadOnlySpan<OverlayCommand> Commands
    {
        get
        {
            if (!_sorted)
            {
                _commands.AsSpan(0, _count).Sort(DrawOrder);
                _sorted = true;
            }
            return new ReadOnlySpan<OverlayCommand>(_commands, 0, _count);
        }
    }

    /// <summary>Starts a frame: no records, white colour, depth 0, identity matrix.</summary>
    public void BeginFrame(Vector2 screenSize)
    {
        _count = 0;
        _sorted = true;
        ScreenSize = screenSize;
        Color = Color.White;
        Depth = 0;
        Matrix = Matrix3x2.Identity;
    }

    // ---- drawing ----

    public void DrawRect(Rect rect, Color color)
    {
        ref var c = ref Add(OverlayCommandKind.Rectangle, rect, color);
        c.Texture = null;
    }

    /// <summary>Draws an image; a missing image draws nothing.</summary>
    public void DrawTexture(Rect rect, Texture? texture, ScaleMode scaleMode = ScaleMode.StretchToFill) =>
        DrawTexture(rect, texture, Color.White, scaleMode);

    public void DrawTexture(Rect rect, Texture? texture, Color tint, ScaleMode scaleMode = ScaleMode.StretchToFill)
    {
        if (texture is null) return;
        ref var c = ref Add(OverlayCommandKind.Texture, rect, tint);
        c.Texture = texture;
        c.Source = new Rect(0f, 0f, 1f, 1f);
        c.ScaleMode = scaleMode;
    }

    /// <summary>Draws part of an image: <paramref name="texCoords"/> in 0..1 from the top left.</summary>
    public void DrawTextureWithTexCoords(Rect rect, Texture? texture, Rect texCoords, Color? tint = null)
    {
        if (texture is null) return;
        ref var c = ref Add(OverlayCommandKind.Texture, rect, tint ?? Color.White);
        c.Texture = texture;
        c.Source = texCoords;
        c.ScaleMode = ScaleMode.StretchToFill;
    }

    /// <summary>Text in a rectangle; empty text draws nothing.</summary>
    public void Label(Rect rect, string? text, GuiStyle? style = null)
    {
        if (string.IsNullOrEmpty(text)) return;
        style ??= _defaultLabel;
        if (style.Shadow.A > 0f)
        {
            var d = style.ShadowOffset;
            // The shadow fades with the text, so a label fading out leaves no dark ghost.
            var shadow = style.Shadow.WithAlpha(style.Shadow.A * Math.Clamp(style.TextColor.A, 0f, 1f));
            Text(new Rect(rect.X + d, rect.Y + d, rect.Width, rect.Height), text, style, shadow);
        }
        Text(rect, text, style, style.TextColor);
    }

    private void Text(Rect rect, string text, GuiStyle style, Color color)
    {
        ref var c = ref Add(OverlayCommandKind.Text, rect, color);
        c.Texture = null;
        c.Text = text;
        c.FontSize = style.EffectiveFontSize;
        c.Alignment = style.Alignment;
        c.WordWrap = style.WordWrap;
    }

    /// <summary>An image as a label: fitted inside the rectangle, centred, keeping its proportions.</summary>
    public void Label(Rect rect, Texture? image) => DrawTexture(rect, image, ScaleMode.ScaleToFit);

    // ---- the matrix ----

    /// <summary>Turns what is drawn next by <paramref name="degrees"/> (clockwise on screen) about a screen point.</summary>
    public void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Matrix *= Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot);

    public void ScaleAroundPivot(Vector2 scale, Vector2 pivot) =>
        Matrix *= Matrix3x2.CreateScale(scale, pivot);

    // ---- records ----

    private ref OverlayCommand Add(OverlayCommandKind kind, Rect rect, Color color)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[_count];
        c.Kind = kind;
        c.Rect = rect;
        c.Color = Multiply(color, Color);
        c.Depth = Depth;
        c.Order = _count;
        c.Matrix = Matrix;
        c.Text = null;
        _count++;
        _sorted = false;
        return ref c;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
