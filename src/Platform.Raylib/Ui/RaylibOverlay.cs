/*
 * Turns the overlay commands of the world's UiSystem into Raylib draw calls, in the order the list
 * holds them. Draw sets up each command's matrix and hands images to DrawImage and text to
 * DrawText. DrawText picks a font from FontSet, has Layout break the text into the shared _lines
 * list, then places each line by its alignment. Layout and drawing both measure with
 * FontSet.Advance and the same scale, and must keep doing so or the alignment drifts from the
 * drawn glyphs.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Color = Ashwood.Platform.Core.Color;
using Rect = Ashwood.Platform.Ui.Rect;

namespace Ashwood.Platform.Raylib.Ui;

/// <summary>
/// Draws the world's overlay records with Raylib: rectangles, images and text in screen pixels,
/// in depth order, under each record's drawing matrix. Text uses a system TrueType font with
/// Latin and Cyrillic letters.
/// Use: create once the window is open, <c>new RaylibOverlay(world.Log, texture =&gt; cache.Get(texture))</c>;
/// call <see cref="Draw"/> inside BeginDrawing after <c>world.RunGuiPass()</c>; dispose before closing the window.
/// </summary>
public sealed class RaylibOverlay : IDisposable
{
    private readonly Func<Texture, Texture2D> _textures;
    private readonly FontSet _fonts;
    /// <summary>
    /// Scratch list refilled by Layout and read by DrawText, kept to avoid an allocation per text.
    /// Start and End index the string, End exclusive; Width is in pixels.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();

    /// <param name="log">Where the font choice (or its absence) is reported.</param>
    /// <param name="textures">Gives the GPU copy of a texture (the renderer's texture cache).</param>
    public RaylibOverlay(GameLog log, Func<Texture, Texture2D> textures)
    {
        _textures = textures;
        _fonts = new FontSet(log);
    }

    /// <summary>The font file text is drawn with, or null when Raylib's built-in font stands in.</summary>
    public string? FontPath => _fonts.Path;

    /// <summary>Draws this frame's overlay, if anything drew one.</summary>
    public void Draw(World world)
    {
        if (world.FindSystem<UiSystem>() is not { } ui) return;
        var cmds = ui.Overlay.Commands;
        for (var i = 0; i < cmds.Length; i++)
        {
            ref readonly var c = ref cmds[i];
            var transformed = !c.Matrix.IsIdentity;
            if (transformed)
            {
                // Flushes what is already batched before the matrix changes; the second flush
                // below sends this command out before the matrix is popped. Push and pop must stay
                // paired, or the transform leaks into later commands.
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf(ToRaylib(c.Matrix));
            }
            switch (c.Kind)
            {
                case OverlayCommandKind.Rectangle:
                    RL.DrawRectangleRec(ToRl(c.Rect), ToRl(c.Color));
                    break;
                case OverlayCommandKind.Texture:
                    DrawImage(in c);
                    break;
                case OverlayCommandKind.Text:
                    DrawText(in c);
                    break;
            }
            if (transformed)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
            }
        }
    }

    // Raylib-cs reads a Matrix4x4 in column-vector notation (translation in M14, M24); ours are row-vector.
    private static Matrix4x4 ToRaylib(Matrix3x2 m) => Matrix4x4.Transpose(new Matrix4x4(
        m.M11, m.M12, 0f, 0f,
        m.M21, m.M22, 0f, 0f,
        0f, 0f, 1f, 0f,
        m.M31, m.M32, 0f, 1f));

    private void DrawImage(in OverlayCommand c)
    {
        if (c.Texture is null) return;
        var tex = _textures(c.Texture);
        if (tex.Id == 0) return;
        var w = (float)tex.Width;
        var h = (float)tex.Height;
        // Source is given in fractions of the texture, while Raylib wants texels: a width of 0.5
        // on a 256-texel texture becomes 128.
        var src = new Rectangle(c.Source.X * w, c.Source.Y * h, c.Source.Width * w, c.Source.Height * h);
        var dest = c.Rect;
        // Empty or negative sizes skip the aspect step, which would otherwise divide by zero.
        // Scale modes not handled below stretch the source over the whole rectangle.
        if (src.Width > 0f && src.Height > 0f && dest.Width > 0f && dest.Height > 0f)
        {
            var imageAspect = src.Width / src.Height;
            var rectAspect = dest.Width / dest.Height;
            if (c.ScaleMode == ScaleMode.ScaleToFit)
            {
                // Shrinks the destination: a 200 × 100 image (aspect 2) in a 100 × 100 rectangle
                // is drawn 100 × 50, centred.
                var size = imageAspect > rectAspect ? new Vector2(dest.Width, dest.Width / imageAspect) : new Vector2(dest.Height * imageAspect, dest.Height);
                dest = Rect.FromCenter(dest.Center, size);
            }
            else if (c.ScaleMode == ScaleMode.ScaleAndCrop)
            {
                if (imageAspect > rectAspect)
                {
                    // Trims the source instead and keeps the destination: the same 200 × 100 image
                    // keeps 200 × 1 / 2 = 100 texels of width, starting 50 in.
                    var keep = src.Width * rectAspect / imageAspect;
                    src.X += (src.Width - keep) * 0.5f;
                    src.Width = keep;
                }
                else
                {
                    var keep = src.Height * imageAspect / rectAspect;
                    src.Y += (src.Height - keep) * 0.5f;
                    src.Height = keep;
                }
            }
        }
        RL.DrawTexturePro(tex, src, ToRl(dest), Vector2.Zero, 0f, ToRl(c.Color));
    }

    private void DrawText(in OverlayCommand c)
    {
        var text = c.Text;
        if (string.IsNullOrEmpty(text)) return;
        var size = Math.Max(1, c.FontSize);
        var font = _fonts.For(size, out var adv, out var others, out var baseSize);
        // FontSet limits the sizes it loads, so the font may differ from the size asked for. Text
        // of 200 pixels gets the 160 font and k = 1.25, which scales the advances to match the
        // glyphs.
        var k = size / Math.Max(1f, baseSize);
        var lineHeight = size * 1.15f;
        var maxWidth = c.WordWrap ? c.Rect.Width : float.PositiveInfinity;
        Layout(text, font, adv, others, k, maxWidth);

        var total = _lines.Count * lineHeight;
        var (h, v) = Split(c.Alignment);
        // The alignment fraction shares out the free height: 40 pixels of text in a 100-pixel
        // rectangle starts 30 down when centred. Text taller than the rectangle gives a negative
        // offset and spills over, as nothing clips it here.
        var y = c.Rect.Y + v * (c.Rect.Height - total);
        var tint = ToRl(c.Color);
        for (var li = 0; li < _lines.Count; li++, y += lineHeight)
        {
            var (start, end, width) = _lines[li];
            var x = c.Rect.X + h * (c.Rect.Width - width);
            for (var i = start; i < end; i++)
            {
                var cp = (int)text[i];
                // A surrogate pair is two chars but one glyph, so it is joined and the second char
                // skipped.
                if (char.IsHighSurrogate(text[i]) && i + 1 < end)
                {
                    cp = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }
                // Only the drawn position is rounded; x keeps its fraction, so rounding errors do
                // not add up along the line. Spaces just move the pen.
                if (cp != ' ') RL.DrawTextCodepoint(font, cp, new Vector2(MathF.Round(x), MathF.Round(y)), size, tint);
                x += FontSet.Advance(font, adv, others, cp) * k;
            }
        }
    }

    /// <summary>Splits text into lines at newlines and, when wrapping, at spaces before the width runs out.</summary>
    private void Layout(string text, Font font, float[] adv, Dictionary<int, float> others, float k, float maxWidth)
    {
        _lines.Clear();
        var lineStart = 0;
        var width = 0f;
        // Index of the latest space on the current line, or -1 when there is none to break at;
        // widthAtSpace is the line's width before that space.
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                _lines.Add((lineStart, i, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (ch == '\r') continue;
            var a = FontSet.Advance(font, adv, others, ch) * k;
            if (ch == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            // The second condition keeps at least one character on a line, even when the rectangle
            // is narrower than a glyph. Without wrapping the limit is infinite, so this does not
            // trigger.
            if (width + a > maxWidth && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    _lines.Add((lineStart, lastSpace, widthAtSpace));
                    lineStart = lastSpace + 1;
                    // Carries over what already stood after the space. With advances of 10 and a
                    // limit of 50, "abc def" overflows at "e": the first line is "abc" (30), and
                    // 50 - 30 - 10 = 10 remains for "d". If the space itself overflows, this gives
                    // minus one space, which the addition below brings back to 0.
                    width = width - widthAtSpace - FontSet.Advance(font, adv, others, ' ') * k;
                }
                else
                {
                    // No usable space, so the word is split before this character. A space at the
                    // very start of the line does not count, since breaking there would give an
                    // empty line.
                    _lines.Add((lineStart, i, width));
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += a;
        }
        // The last line is added even when empty, so text ending in a newline counts one more line
        // in the height.
        _lines.Add((lineStart, text.Length, width));
    }

    /// <summary>
    /// Gives the share of free space placed left of and above the text. The default arm covers the
    /// lower right and any undefined value.
    /// </summary>
    private static (float h, float v) Split(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>Colours above 1 (scripts write 10 for "full") read as full.</summary>
    private static Raylib_cs.Color ToRl(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamping comes before the cast to byte, which would otherwise wrap: 10 becomes 2550 and then
    /// 255, and negatives become 0.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// Releases only the fonts; textures stay with whoever supplied the lookup function.
    /// </summary>
    public void Dispose() => _fonts.Dispose();
}
