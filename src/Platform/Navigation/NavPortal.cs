using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// The stretch of edge a rectangle shares with a neighbour, crossed in direction <see cref="Dir"/>.
/// <see cref="A"/> is the end with the lower coordinate along the edge; heights are taken across
/// both sides so the funnel's corners sit on the surface.
/// </summary>
internal readonly record struct NavPortal(int Neighbour, byte Dir, Vector3 A, Vector3 B)
{
    /// <summary>Left end when walking through in <see cref="Dir"/>, as the funnel sees it (x right, z up, from above).</summary>
    public Vector3 Left => Dir == 1 || Dir == 0 ? A : B;

    public Vector3 Right => Dir == 1 || Dir == 0 ? B : A;
}
