using Ashwood.Platform.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Ui;

/// <summary>
/// One font at each pixel size the overlay asks for, loaded on first use with Basic Latin, Latin-1
/// and Cyrillic glyphs. Drawing at the size the glyphs were rasterised for keeps the pen on whole
/// pixels: a font scaled down to a small window's text (640 × 360) smears its letters and spaces
/// them unevenly ("Ул ьтра"). Without a system font it falls back to Raylib's built-in font
/// (Latin only) after a clear warning.
/// </summary>
internal sealed class FontSet : IDisposable
{
    // Sizes outside this range are drawn from its nearest end, scaled.
    private const int SmallestSize = 6;
    private const int LargestSize = 160;
    private static readonly int[] Codepoints = BuildCodepoints();
    private const int AdvanceTableSize = 0x500;

    private readonly string? _path;
    private readonly Dictionary<int, Entry> _loaded = new();
    private Entry? _fallback;

    private sealed class Entry
    {
        public Font Font;
        public bool Owned;
        public readonly float[] Advances = new float[AdvanceTableSize];
        public readonly Dictionary<int, float> Others = new();
    }

    public FontSet(GameLog log)
    {
        _path = FontLocator.Find();
        if (_path is null)
            log.Warning("No TrueType font with Cyrillic letters was found (looked for DejaVu Sans via fontconfig and in the usual font folders); " +
                "overlay text uses Raylib's built-in Latin-only font. On Debian or Ubuntu install the package fonts-dejavu-core.");
        else log.Info($"Overlay font: {_path}");
    }

    public string? Path => _path;

    public bool HasCyrillic => _path is not null;

    /// <summary>The loaded size to draw <paramref name="pixels"/>-high text with.</summary>
    public Font For(int pixels, out float[] advances, out Dictionary<int, float> others, out float baseSize)
    {
        var e = Pick(pixels);
        advances = e.Advances;
        others = e.Others;
        baseSize = e.Font.BaseSize;
        return e.Font;
    }

    private Entry Pick(int pixels)
    {
        if (_path is null) return _fallback ??= Make(RL.GetFontDefault(), owned: false);
        var size = Math.Clamp(pixels, SmallestSize, LargestSize);
        if (_loaded.TryGetValue(size, out var e)) return e;
        var font = RL.LoadFontEx(_path, size, Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return _loaded[size] = Make(RL.GetFontDefault(), owned: false);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return _loaded[size] = Make(font, owned: true);
    }

    private static Entry Make(Font font, bool owned)
    {
        var e = new Entry { Font = font, Owned = owned };
        for (var cp = 0; cp < AdvanceTableSize; cp++) e.Advances[cp] = -1f;
        return e;
    }

    /// <summary>How far a codepoint moves the pen at the font's base size.</summary>
    public static unsafe float Advance(Font font, float[] advances, Dictionary<int, float> others, int cp)
    {
        if (cp < advances.Length && advances[cp] >= 0f) return advances[cp];
        if (cp >= advances.Length && others.TryGetValue(cp, out var known)) return known;
        var index = RL.GetGlyphIndex(font, cp);
        var glyph = font.Glyphs[index];
        var a = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        if (cp < advances.Length) advances[cp] = a;
        else others[cp] = a;
        return a;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // All of Cyrillic but its archaic letters and combining marks (U+0460–U+048A), which no
        // text of the game uses and which overflow the glyph boxes at small sizes.
        for (var c = 0x400; c <= 0x4FF; c++)
            if (c is < 0x460 or > 0x48A) list.Add(c);
        // Dashes, quotes, the ellipsis and the numero sign turn up in Russian and English text alike.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116, 0x2122]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var e in _loaded.Values)
            if (e.Owned) RL.UnloadFont(e.Font);
        _loaded.Clear();
    }
}
