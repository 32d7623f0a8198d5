using Ashwood.Platform.Core;

namespace Ashwood.Platform.Radar;

/// <summary>The radar markers alive in one world; markers add themselves while enabled.</summary>
public sealed class RadarRegistry : WorldSystem
{
    private readonly List<RadarMarker> _markers = new();

    public IReadOnlyList<RadarMarker> Markers => _markers;

    internal void Add(RadarMarker m)
    {
        if (!_markers.Contains(m)) _markers.Add(m);
    }

    internal void Remove(RadarMarker m) => _markers.Remove(m);
}
