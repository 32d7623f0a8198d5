using Ashwood.Platform.Core;
using Ashwood.Platform.Input;

namespace Ashwood.Platform.Backend;

/// <summary>No window: every frame lasts exactly <see cref="FrameTime"/> and input is scripted.</summary>
public sealed class HeadlessBackend : IBackend
{
    public HeadlessBackend(double frameTime = 1.0 / 60.0) => FrameTime = frameTime;

    public string Name => "headless";

    public bool IsHeadless => true;

    /// <summary>Real seconds each frame lasts.</summary>
    public double FrameTime { get; set; }

    public ScriptedInput ScriptedInput { get; } = new();

    public IInput Input => ScriptedInput;

    public bool ShouldClose { get; set; }

    /// <summary>Hooks run during the overlay pass (the overlay layer adds its recorder here).</summary>
    public event Action<World>? Rendering;

    public void Attach(World world) { }

    public double BeginFrame() => FrameTime;

    public void Render(World world)
    {
        Rendering?.Invoke(world);
        world.RunGuiPass();
    }

    public void Dispose() { }
}
