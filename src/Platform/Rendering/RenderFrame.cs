namespace Ashwood.Platform.Rendering;

/// <summary>A frame as the render system hands it to the backend. Reused from frame to frame.</summary>
public sealed class RenderFrame
{
    private readonly List<CameraFrame> _pool = [];

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    /// <summary>Real seconds since the world began; drives the animated screen effects.</summary>
    public float Time { get; internal set; }

    public int AntiAliasing { get; internal set; }

    public int CameraCount { get; private set; }

    public CameraFrame GetCamera(int index)
    {
        if ((uint)index >= (uint)CameraCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _pool[index];
    }

    /// <summary>Lines from <see cref="DebugDraw"/>, drawn through <see cref="DebugCamera"/>.</summary>
    public IReadOnlyList<DebugLine> DebugLines { get; internal set; } = [];

    /// <summary>Whether geometry hides the debug lines.</summary>
    public bool DebugDepthTested { get; internal set; } = true;

    /// <summary>Index of the camera the debug lines are drawn with, or -1.</summary>
    public int DebugCamera { get; internal set; } = -1;

    public RenderStats Stats;

    internal void Reset()
    {
        CameraCount = 0;
        Stats = default;
        DebugLines = [];
        DebugCamera = -1;
    }

    internal CameraFrame NextCamera()
    {
        if (CameraCount == _pool.Count) _pool.Add(new CameraFrame());
        CameraFrame f = _pool[CameraCount++];
        f.Reset();
        return f;
    }
}
