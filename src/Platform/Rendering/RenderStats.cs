namespace Ashwood.Platform.Rendering;

/// <summary>What one frame asks of the GPU, counted by the render system (machine-independent).</summary>
public struct RenderStats
{
    public int Cameras;
    /// <summary>Mesh draws of all cameras, shadow pass included.</summary>
    public int DrawCalls;
    public int ShadowDrawCalls;
    public long Triangles;
    public int CulledByFrustum;
    public int CulledByDistance;
    public int CulledByPortal;
    public int StaticBatches;
    public int Lights;
}
