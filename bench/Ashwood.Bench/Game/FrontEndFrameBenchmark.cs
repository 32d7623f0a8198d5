using Ashwood.Game.Boot;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using BenchmarkDotNet.Attributes;

namespace Ashwood.Bench.Game;

/// <summary>
/// One frame of a real scene from the content folder, wired as the game wires it (navigation bake,
/// physics, text table), on a headless window. The headless backend still prepares the render
/// frame and records the overlay, so this sees every script, widget, animation, sound, physics
/// and navigation step the scene runs. After the warm-up the scene is steady: a frame should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrontEndFrameBenchmark
{
    private HeadlessHost _host = null!;

    [Params("MainMenuS2", "TestLevel")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var scenes = GameBootstrap.CreateRepositorySceneSource();
        _host = GameBootstrap.CreateHeadless(scenes, new MemoryPreferenceStore(), log: new GameLog { ToConsole = false });
        if (!_host.Load(Scene)) throw new InvalidOperationException($"Scene '{Scene}' did not load.");
        // The player looks around (the menu ignores it): the camera, look and HUD paths run each frame.
        _host.Input.PointerLocked = true;
        _host.Input.SetAxis("Mouse X", 0.3f);
        _host.Step(400);
    }

    [Benchmark]
    public void Frame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
