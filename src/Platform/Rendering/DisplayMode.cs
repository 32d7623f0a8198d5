namespace Ashwood.Platform.Rendering;

/// <summary>A size the display can show or the window can take, in pixels.</summary>
public readonly record struct DisplayMode(int Width, int Height) : IComparable<DisplayMode>
{
    public int CompareTo(DisplayMode other)
    {
        var byArea = ((long)Width * Height).CompareTo((long)other.Width * other.Height);
        return byArea != 0 ? byArea : Width.CompareTo(other.Width);
    }

    public override string ToString() => $"{Width}x{Height}";

    /// <summary>Reads "1280x720" (a Latin or Cyrillic x, or ×); false for anything else or a size below 1.</summary>
    public static bool TryParse(string? text, out DisplayMode mode)
    {
        mode = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split(['x', 'X', '×', 'х'], 2);
        if (parts.Length != 2
            || !int.TryParse(parts[0].Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1].Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var h)
            || w < 1 || h < 1) return false;
        mode = new DisplayMode(w, h);
        return true;
    }

    // Common desktop sizes, offered when the display reports few modes of its own (a virtual display,
    // a system the backend cannot ask): every one that fits the display is a usable window size.
    private static readonly DisplayMode[] Common =
    [
        new(800, 450), new(960, 540), new(1024, 576), new(1024, 768), new(1280, 720), new(1280, 800),
        new(1366, 768), new(1440, 900), new(1600, 900), new(1680, 1050), new(1920, 1080), new(1920, 1200),
        new(2560, 1440), new(2560, 1600), new(3840, 2160),
    ];

    /// <summary>
    /// The sizes a player may choose for the window: the display's own modes that fit on it, and
    /// when it reports fewer than four, the common sizes that fit as well; the display's own size
    /// always among them. Smallest first, each once.
    /// </summary>
    public static List<DisplayMode> WindowChoices(IEnumerable<DisplayMode> displayModes, int displayWidth, int displayHeight)
    {
        var set = new SortedSet<DisplayMode>();
        bool Fits(DisplayMode m) => m.Width >= 320 && m.Height >= 180 && m.Width <= displayWidth && m.Height <= displayHeight;
        foreach (var m in displayModes)
            if (Fits(m)) set.Add(m);
        if (set.Count < 4)
            foreach (var m in Common)
                if (Fits(m)) set.Add(m);
        if (displayWidth >= 320 && displayHeight >= 180) set.Add(new DisplayMode(displayWidth, displayHeight));
        return [.. set];
    }
}
