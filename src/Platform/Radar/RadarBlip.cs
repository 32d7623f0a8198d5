using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Radar;

public enum RadarBlipKind
{
    Marker,
    Monster,
}

/// <summary>
/// One dot on the radar disc: its place in the disc (unit radius, x to the right, y ahead of the
/// player), its colour and whether it was pushed to the rim.
/// </summary>
public readonly record struct RadarBlip(Vector2 Position, Color Color, RadarBlipKind Kind, bool OnEdge, float Size);
