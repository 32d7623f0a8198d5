using System.Numerics;

namespace Ashwood.Platform.Navigation;

/// <summary>The off-mesh link an agent stands on: where it got on and where it must get off.</summary>
public readonly record struct OffMeshLinkData(bool Valid, Vector3 StartPos, Vector3 EndPos, OffMeshLink? OffMeshLink, int LinkId)
{
    /// <summary>Whether the link is switched on now (a closed door can turn its link off mid-way).</summary>
    public bool Activated => OffMeshLink?.Activated ?? Valid;
}
