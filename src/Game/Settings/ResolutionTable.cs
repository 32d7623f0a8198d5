using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Settings;

/// <summary>
/// The shared mechanism of the two boot-time resolution tables: when created, look the display's
/// resolution ("2340x1080") up and, on a hit, render at the table's reduced size, full screen,
/// 60 Hz. A display not in the table keeps its native resolution.
/// </summary>
public abstract class ResolutionTable : Component
{
    /// <summary>Resolution name → target width and height, filled when the component is made.</summary>
    public readonly Dictionary<string, (int Width, int Height)> resolutions = new(StringComparer.Ordinal);

    protected ResolutionTable()
    {
        // Add, not the indexer: a name listed twice is a mistake in the table and must not pass.
        foreach (var (name, w, h) in Rows) resolutions.Add(name, (w, h));
    }

    protected abstract (string Name, int Width, int Height)[] Rows { get; }

    protected override void Awake()
    {
        var screen = World.GetSystem<Screen>();
        if (resolutions.TryGetValue(screen.CurrentResolutionName, out var target))
            screen.SetResolution(target.Width, target.Height, true, 60);
    }
}
