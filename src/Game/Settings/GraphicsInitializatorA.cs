namespace Ashwood.Game.Settings;

/// <summary>Renders tall phones and tablets at a reduced resolution.</summary>
public sealed class GraphicsInitializatorA : ResolutionTable
{
    private static readonly (string, int, int)[] s_rows =
    [
        ("2960x1440", 1192, 550),
        ("2220x1080", 1192, 550),
        ("2160x1080", 1200, 600),
        ("2340x1080", 1192, 550),
        ("2246x1080", 1198, 576),
        ("2240x1080", 1244, 600),
        ("2280x1080", 1246, 590),
        ("2248x1080", 1249, 600),
        ("1440x720", 1200, 600),
        ("2560x1440", 1200, 675),
        ("1920x1200", 1024, 640),
        ("1920x1080", 1240, 698),
        ("1600x1200", 1024, 768),
        ("2048x1536", 1024, 768),
        // Written with a Cyrillic "х": never matches a display name.
        ("2880х1440", 1480, 720),
    ];

    protected override (string Name, int Width, int Height)[] Rows => s_rows;
}
