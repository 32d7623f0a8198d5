using Ashwood.Platform.Backend;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Raylib_cs;

namespace Ashwood.Platform.Raylib;

/// <summary>The desktop window: a resizable Raylib window with vsync, drawing each frame.</summary>
public sealed class RaylibBackend : IBackend
{
    private readonly ScriptedInput _input = new();
    private bool _open;

    public string Name => "raylib";

    public bool IsHeadless => false;

    public IInput Input => _input;

    public bool ShouldClose => _open && Raylib_cs.Raylib.WindowShouldClose();

    public int TargetFrameRate { get; set; } = 60;

    public void Attach(World world)
    {
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(1280, 720, "Ashwood");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(TargetFrameRate);
        _open = true;
    }

    public double BeginFrame() => Raylib_cs.Raylib.GetFrameTime();

    public void Render(World world)
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(18, 20, 22, 255));
        Raylib_cs.Raylib.DrawText("Ashwood", 40, 40, 40, new Raylib_cs.Color(200, 200, 190, 255));
        world.RunGuiPass();
        Raylib_cs.Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib_cs.Raylib.CloseWindow();
    }
}
