using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Settings;

/// <summary>
/// Renders at the resolution chosen for the device class the scene was built for; a name it does
/// not know still gets the common tall-phone size.
/// </summary>
public sealed class ResolAND : Component
{
    /// <summary>The device class's resolution name, as "2340x1080".</summary>
    public string rez = "";

    protected override void Start()
    {
        var (w, h) = Target(rez);
        World.GetSystem<Screen>().SetResolution(w, h, true, 60);
    }

    // Compared as exact text: "2880х1440" and "2520х1080" carry a Cyrillic "х" as the scenes
    // were written, while "2880x1440" with a Latin x is a different row.
    internal static (int Width, int Height) Target(string? rez) => rez switch
    {
        "2340x1080" => (1192, 550),
        "3040x1440" => (1480, 720),
        "2960x1440" or "2220x1080" => (1192, 550),
        "2160x1080" => (1200, 600),
        "2880х1440" => (1480, 720),
        "2246x1080" => (1198, 576),
        "2240x1080" => (1244, 600),
        "2280x1080" => (1246, 590),
        "2248x1080" => (1249, 600),
        "1440x720" => (1200, 600),
        "2520х1080" or "2400x1080" or "2312x1080" or "2880x1440" => (1249, 600),
        "2257x1080" or "2168x1080" or "2881x1080" or "2009x1080" => (1480, 720),
        "1280x720" or "1560x720" => (1024, 576),
        "960x480" => (960, 480),
        "800x480" => (700, 420),
        "2560x1440" => (1280, 720),
        "1280x800" => (1280, 800),
        "1920x1200" => (1280, 768),
        "1920x1080" => (1280, 720),
        "2560x1600" => (1280, 768),
        "1600x1200" or "2048x1536" => (1400, 1050),
        _ => (1192, 550),
    };
}
