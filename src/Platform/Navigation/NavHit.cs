using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>Result of a sample or ray query on the navigation mesh.</summary>
public struct NavHit
{
    /// <summary>Nearest mesh point (sampling) or the blocking edge point (ray casts; the end point when clear).</summary>
    public Vector3 Position;

    /// <summary>Outward normal of the blocking edge for ray casts; up for sampled positions.</summary>
    public Vector3 Normal;

    public float Distance;

    /// <summary>Area bit of the cell the position lies on (<c>1 &lt;&lt; area</c>).</summary>
    public int Mask;

    public bool Hit;
}
