namespace Ashwood.Platform.Raylib;

/// <summary>How the window opens. Multisampling can only be chosen here, before the window exists.</summary>
public sealed class RaylibBackendOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Ashwood";
    public bool VSync { get; init; } = true;

    /// <summary>4× multisampling for the window. Changing anti-aliasing later uses FXAA instead until the next start.</summary>
    public bool Msaa { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>-1 leaves pacing to vsync.</summary>
    public int TargetFrameRate { get; init; } = -1;

    /// <summary>Open the window hidden (used by tools that only want the GPU).</summary>
    public bool Hidden { get; init; }
}
