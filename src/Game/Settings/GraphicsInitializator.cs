namespace Ashwood.Game.Settings;

/// <summary>Renders notched phones and tablets at a reduced resolution.</summary>
public sealed class GraphicsInitializator : ResolutionTable
{
    // The rows written with a Cyrillic "х" or a "×" never match a display name, which always
    // uses the Latin x; they are kept as the device list was drawn up.
    private static readonly (string, int, int)[] s_rows =
    [
        ("2436x1125", 1342, 620),
        ("2688х1242", 1472, 680),
        ("1792х828", 1300, 600),
        ("2436×1125", 1280, 591),
        ("2732×2048", 1400, 1050),
        ("2388×1668", 1400, 1050),
        ("2224×1668", 1400, 1050),
        ("2048×1542", 1400, 1050),
        ("2048×1536", 1400, 1050),
    ];

    protected override (string Name, int Width, int Height)[] Rows => s_rows;
}
