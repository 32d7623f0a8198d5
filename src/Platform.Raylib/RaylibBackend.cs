using System.Runtime.InteropServices;
using Ashwood.Platform.Backend;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Raylib.Audio;
using Ashwood.Platform.Raylib.Input;
using Ashwood.Platform.Raylib.Rendering;
using Ashwood.Platform.Raylib.Ui;
using Ashwood.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib;

/// <summary>
/// The desktop window: a resizable Raylib window (1280 × 720, "Ashwood", vsync on) that draws
/// every enabled camera by depth with the lighting-and-fog shader, the sun's shadow map and each
/// camera's screen effects, then the overlay. The window can be windowed, borderless over the
/// display or full screen at a chosen resolution (the game's keys and options switch it).
/// </summary>
public sealed class RaylibBackend : IBackend, IDisplay
{
    private readonly RaylibBackendOptions _options;
    private readonly RaylibInput _input = new();
    private RaylibOverlay? _overlay;
    private RaylibAudio? _audio;
    private GpuMeshCache? _meshes;
    private GpuTextureCache? _textures;
    private SceneRenderer? _scene;
    private PostProcessor? _post;
    private GameLog? _log;
    private bool _open;
    private bool _msaa;
    private bool _msaaOn = true;
    private bool? _aaLogged;
    private int _samples;
    private int _targetFrameRate;
    private int _appliedRate = -1;
    private bool _vSync;
    private int _windowedWidth, _windowedHeight;
    private int _fullWidth, _fullHeight;
    private List<DisplayMode>? _modes;
    private volatile bool _closeRequested;
    private PosixSignalRegistration? _sigterm;
    private PosixSignalRegistration? _sigint;

    public RaylibBackend() : this(new RaylibBackendOptions()) { }

    public RaylibBackend(RaylibBackendOptions options)
    {
        _options = options;
        _targetFrameRate = options.TargetFrameRate;
        _vSync = options.VSync;
    }

    public string Name => "raylib";

    public bool IsHeadless => false;

    public IInput Input => _input;

    /// <summary>The player closed the window, or the system asked the game to end (SIGTERM, Ctrl+C).</summary>
    public bool ShouldClose => _closeRequested || (_open && RL.WindowShouldClose());

    /// <summary>Whether the window was opened with multisampling (fixed until the next start).</summary>
    public bool Multisampled => _msaa;

    // An unknown count (the query failed) is the 4× the window asked for.
    private string SamplesText => (_samples < 0 ? 4 : _samples) + "×";

    /// <summary>Textures on the GPU, shared with the overlay.</summary>
    public GpuTextureCache Textures => _textures ?? throw new InvalidOperationException("the window is not open");

    public void Attach(World world)
    {
        _log = world.Log;
        if (!DisplayProbe.Available(out string why))
        {
            world.Log.Error($"The window could not be opened: {why}");
            _closeRequested = true;
            return;
        }
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        // The backend reports its own failures (window, shaders, sound) in the game's log; raylib's console chatter stays off.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        // Nothing else may touch the window before this check: raylib crashes on a window that failed.
        _open = RL.IsWindowReady();
        if (!_open)
        {
            world.Log.Error("The window could not be opened (no display or no OpenGL 3.3)");
            // Nothing can be shown: let the host end instead of running blind.
            _closeRequested = true;
            return;
        }
        // The multisample hint can quietly fail (virtual displays, some drivers): ask what we got.
        int samples = _options.Msaa ? NativeGl.FramebufferSamples() : 0;
        _msaa = _options.Msaa && samples != 0 && samples != 1;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        _samples = samples;
        // Whether edges are smoothed is the quality setting's, logged when the first frame applies it.
        world.Log.Info(_msaa ? $"Window has {SamplesText} multisample buffers; anti-aliasing switches them on and off" : "Window without multisample buffers; anti-aliasing uses FXAA");
        _windowedWidth = _fullWidth = _options.Width;
        _windowedHeight = _fullHeight = _options.Height;
        ApplyFrameCap();
        _meshes = new GpuMeshCache();
        _textures = new GpuTextureCache();
        _overlay = new RaylibOverlay(world.Log, t => _textures.Get(t));
        _audio = new RaylibAudio(world.Log);
        world.SetService<IAudioDevice>(_audio);
        world.GetSystem<TapSystem>();
        _scene = new SceneRenderer(_meshes, _textures);
        _post = new PostProcessor(world.Log.Warning);
        if (!_scene.ShaderOk) world.Log.Error("The lighting shader failed to compile; surfaces will draw unlit");
        foreach (EffectProgram p in _post.Programs)
            if (!p.IsValid) world.Log.Error($"Screen effect shader {p.Name} failed to compile");
        if (_options.FullScreen) FullScreen = true;
        QualitySettings quality = world.GetSystem<QualitySettings>();
        quality.VSyncCount = _vSync ? 1 : 0;
        quality.Changed += () => { if ((quality.VSyncCount > 0) != _vSync) VSync = quality.VSyncCount > 0; };
        // A session logout or a terminal's Ctrl+C ends the game through the normal shutdown, saving preferences.
        _sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestClose);
        _sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestClose);
    }

    private void RequestClose(PosixSignalContext context)
    {
        context.Cancel = true;
        _closeRequested = true;
    }

    public double BeginFrame()
    {
        if (!_open) return 1.0 / 60.0;
        ApplyFrameCap();
        return RL.GetFrameTime();
    }

    public void Render(World world)
    {
        if (!_open) return;
        RenderSystem rs = world.GetSystem<RenderSystem>();
        RenderFrame frame = rs.Frame;
        int w = RL.GetRenderWidth(), h = RL.GetRenderHeight();

        RL.BeginDrawing();
        if (frame.CameraCount == 0) RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // Anti-aliasing follows the quality setting at once: the window's multisampling is switched
        // on and off, and a window opened without it smooths edges in an FXAA pass instead.
        bool wantAa = frame.AntiAliasing > 0;
        if (_msaa && wantAa != _msaaOn)
        {
            NativeGl.SetMultisample(wantAa);
            _msaaOn = wantAa;
        }
        if (wantAa != _aaLogged)
        {
            _aaLogged = wantAa;
            world.Log.Info(!wantAa ? "Anti-aliasing off" : _msaa ? $"Anti-aliasing on ({SamplesText} multisampling)" : "Anti-aliasing on (FXAA)");
        }
        bool fxaa = wantAa && !_msaa;
        QualitySettings quality = world.GetSystem<QualitySettings>();
        _textures!.SurfaceFilter = quality.SurfaceFilter;
        _textures.SurfaceAnisotropy = quality.Anisotropy;
        for (int i = 0; i < frame.CameraCount; i++)
        {
            CameraFrame cf = frame.GetCamera(i);
            _scene!.Draw(cf, w, h, i == frame.DebugCamera ? frame.DebugLines : null, frame.DebugDepthTested);
            bool lastWorldCamera = i == LastPerspective(frame);
            _post!.Apply(cf, w, h, frame.Time, fxaa && lastWorldCamera);
        }
        world.RunGuiPass();
        _overlay?.Draw(world);
        RL.EndDrawing();
        _meshes!.EndFrame();
        _textures!.EndFrame();
    }

    private static int LastPerspective(RenderFrame frame)
    {
        int last = -1;
        for (int i = 0; i < frame.CameraCount; i++)
            if (!frame.GetCamera(i).Camera.Orthographic) last = i;
        return last;
    }

    // ---- IDisplay ----

    public int Width => _open ? RL.GetScreenWidth() : _options.Width;

    public int Height => _open ? RL.GetScreenHeight() : _options.Height;

    public int DisplayWidth => _open ? RL.GetMonitorWidth(RL.GetCurrentMonitor()) : 1920;

    public int DisplayHeight => _open ? RL.GetMonitorHeight(RL.GetCurrentMonitor()) : 1080;

    /// <summary>Borderless or full screen; setting it on from a window goes borderless, off goes back to the window.</summary>
    public bool FullScreen
    {
        get => WindowMode != WindowMode.Windowed;
        set
        {
            if (value == FullScreen) return;
            WindowMode = value ? WindowMode.Borderless : WindowMode.Windowed;
        }
    }

    public WindowMode WindowMode
    {
        get
        {
            if (!_open) return WindowMode.Windowed;
            if (RL.IsWindowFullscreen()) return WindowMode.FullScreen;
            return RL.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless : WindowMode.Windowed;
        }
        set
        {
            if (!_open) return;
            WindowMode current = WindowMode;
            if (value == current) return;
            // Leave the present mode first: raylib's two toggles each assume a plain window.
            if (current == WindowMode.Windowed)
            {
                _windowedWidth = RL.GetScreenWidth();
                _windowedHeight = RL.GetScreenHeight();
            }
            else if (current == WindowMode.FullScreen) RL.ToggleFullscreen();
            else RL.ToggleBorderlessWindowed();
            switch (value)
            {
                case WindowMode.FullScreen:
                    // raylib takes the window's size as the display mode to switch to.
                    RL.SetWindowSize(_fullWidth, _fullHeight);
                    RL.ToggleFullscreen();
                    break;
                case WindowMode.Borderless:
                    RL.ToggleBorderlessWindowed();
                    break;
                default:
                    RL.SetWindowSize(_windowedWidth, _windowedHeight);
                    break;
            }
            _log?.Info($"Window mode: {WindowMode} at {RL.GetScreenWidth()}x{RL.GetScreenHeight()}");
        }
    }

    /// <summary>The window's size when windowed: applied now, or kept for the return to a window.</summary>
    public void SetWindowSize(int width, int height)
    {
        _windowedWidth = Math.Max(320, width);
        _windowedHeight = Math.Max(180, height);
        if (!_open || WindowMode != WindowMode.Windowed) return;
        RL.SetWindowSize(_windowedWidth, _windowedHeight);
        // A grown window must stay on the display: centre it.
        int monitor = RL.GetCurrentMonitor();
        var origin = RL.GetMonitorPosition(monitor);
        RL.SetWindowPosition((int)origin.X + Math.Max(0, (RL.GetMonitorWidth(monitor) - _windowedWidth) / 2), (int)origin.Y + Math.Max(0, (RL.GetMonitorHeight(monitor) - _windowedHeight) / 2));
    }

    /// <summary>The display resolution of full screen: applied now, or kept for the next switch to it.</summary>
    public void SetFullScreenSize(int width, int height)
    {
        _fullWidth = Math.Max(320, width);
        _fullHeight = Math.Max(180, height);
        // In full screen the window's size is the display mode.
        if (_open && WindowMode == WindowMode.FullScreen) RL.SetWindowSize(_fullWidth, _fullHeight);
    }

    /// <summary>The resolutions the display offers, asked of the system once.</summary>
    public IReadOnlyList<DisplayMode> DisplayModes
    {
        get
        {
            if (_modes is null)
            {
                _modes = NativeDisplayModes.Query(_log is null ? null : _log.Warning);
                if (_open) _modes.Add(new DisplayMode(DisplayWidth, DisplayHeight));
            }
            return _modes;
        }
    }

    /// <summary>
    /// The phone-era call: full screen here means borderless at the display's own resolution (a
    /// mode change upsets other windows); the size applies to the window when not full screen.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen, int refreshRate)
    {
        if (!_open) return;
        _windowedWidth = width;
        _windowedHeight = height;
        if (fullScreen != FullScreen) FullScreen = fullScreen;
        if (!fullScreen) RL.SetWindowSize(width, height);
    }

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            if (value != _targetFrameRate) _log?.Info(value > 0 ? $"Frame rate capped at {value} per second" : "Frame rate follows the display");
            _targetFrameRate = value;
            _appliedRate = -1;
            if (_open) ApplyFrameCap();
        }
    }

    // Without a target the display's refresh rate caps the loop, so a machine whose vsync does
    // nothing (a virtual display, a driver that ignores it) does not spin at hundreds of frames;
    // behind other windows or minimised the game drops to a few frames a second. Checked every
    // frame (a few cheap queries); raylib is only told when the cap changes.
    private void ApplyFrameCap()
    {
        bool minimised = RL.IsWindowMinimized();
        bool focused = RL.IsWindowFocused() && !minimised;
        int rate = FramePacing.Rate(_targetFrameRate, RL.GetMonitorRefreshRate(RL.GetCurrentMonitor()), _options.Uncapped, focused, minimised);
        if (rate == _appliedRate) return;
        _appliedRate = rate;
        RL.SetTargetFPS(rate);
    }

    public bool VSync
    {
        get => _vSync;
        set
        {
            _vSync = value;
            if (!_open) return;
            if (value) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void Dispose()
    {
        _sigterm?.Dispose();
        _sigint?.Dispose();
        _sigterm = _sigint = null;
        if (!_open) return;
        _overlay?.Dispose();
        _audio?.Dispose();
        _post?.Dispose();
        _scene?.Dispose();
        _textures?.Dispose();
        _meshes?.Dispose();
        _open = false;
        RL.CloseWindow();
        _log?.Info("Window closed");
    }
}
