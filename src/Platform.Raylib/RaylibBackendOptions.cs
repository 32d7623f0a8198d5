namespace Ashwood.Platform.Raylib;

/// <summary>How the window opens. Multisampling can only be chosen here, before the window exists.</summary>
public sealed class RaylibBackendOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Ashwood";
    public bool VSync { get; init; } = true;

    /// <summary>
    /// Give the window 4× multisample buffers. Only possible when the window opens; the quality
    /// setting's anti-aliasing then switches multisampling on and off live. Without it (or when the
    /// display cannot multisample) anti-aliasing is done by an FXAA pass.
    /// </summary>
    public bool Msaa { get; init; } = true;

    public bool FullScreen { get; init; }

    /// <summary>-1 leaves pacing to vsync.</summary>
    public int TargetFrameRate { get; init; } = -1;

    /// <summary>
    /// Without a target, draw as fast as the machine can instead of at the display's refresh rate
    /// (frame-time benchmarks; with vsync off this is the only way to see the real cost of a frame).
    /// </summary>
    public bool Uncapped { get; init; }

    /// <summary>Open the window hidden (used by tools that only want the GPU).</summary>
    public bool Hidden { get; init; }
}
