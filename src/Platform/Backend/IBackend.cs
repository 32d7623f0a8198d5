using Ashwood.Platform.Core;
using Ashwood.Platform.Input;

namespace Ashwood.Platform.Backend;

/// <summary>
/// What stands between the world and the machine: frame pacing, drawing, input and sound. The
/// window backend draws through Raylib; the headless backend draws nothing and keeps time in
/// fixed steps so tests are deterministic.
/// </summary>
public interface IBackend : IDisposable
{
    string Name { get; }

    bool IsHeadless { get; }

    IInput Input { get; }

    /// <summary>True once the player closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Called once when the world is created, before the first scene loads.</summary>
    void Attach(World world);

    /// <summary>Polls the window and devices; returns the real seconds since the previous frame.</summary>
    double BeginFrame();

    /// <summary>Draws the frame: cameras, then the overlay pass (which runs <see cref="World.RunGuiPass"/>).</summary>
    void Render(World world);
}
