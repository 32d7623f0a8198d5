/*
 * Builds a menu scene in code, loads it into a headless host and times single frames of it. Setup
 * assembles and loads the scene, parks the pointer and runs ten frames, so Frame starts on a scene
 * that is already running. While the scene is built it fills the animator list, which Frame then
 * walks to start cross-fades and feed a parameter before it runs the host's frame. Cleanup
 * disposes the host.
 */
using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Ui;
using BenchmarkDotNet.Attributes;
using Anim = Ashwood.Platform.Animation.Animation;

namespace Ashwood.Bench.Ui;

/// <summary>
/// One frame of a busy menu: 4 panels of 12 buttons with labels, a slider and a popup each, an
/// OnGUI script drawing 30 labels and a turning dial, 40 looping clip animations, 20 animators
/// cross-fading, and 30 sounding sources, with the pointer hovering. A steady frame should
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    private sealed class Hud : Component
    {
        private readonly GuiStyle _style = new() { FontSize = 18 };
        private readonly string[] _lines = new string[30];

        protected internal override void Awake()
        {
            // Built once here because concatenating in OnGUI would allocate 30 strings on every
            // pass and spoil the allocation figure.
            for (var i = 0; i < _lines.Length; i++) _lines[i] = "Line " + i;
        }

        protected internal override void OnGUI()
        {
            var o = this.Overlay();
            for (var i = 0; i < _lines.Length; i++) o.Label(new Rect(10, 10 + i * 20, 300, 20), _lines[i], _style);
            // The rotation changes the overlay's matrix, so it is saved and put back; otherwise
            // later draws could turn as well. The pivot (80, 80) is the rectangle's centre: 16 +
            // 128 / 2.
            var saved = o.Matrix;
            o.RotateAroundPivot(2f * Time.FrameCount, new Vector2(80, 80));
            o.DrawRect(new Rect(16, 16, 128, 128), Color.Red);
            o.Matrix = saved;
        }
    }

    private HeadlessHost _host = null!;
    private readonly List<Animator> _animators = new();

    [GlobalSetup]
    public void Setup()
    {
        var loop = new AnimationClip("Bob", AnimationWrapMode.Loop)
            .AddPositionKey("", 0f, Vector3.Zero).AddPositionKey("", 1f, Vector3.UnitY)
            .AddEulerKey("Child", 0f, Vector3.Zero).AddEulerKey("Child", 1f, new Vector3(0, 90, 0));
        var other = new AnimationClip("Sway", AnimationWrapMode.Loop).AddPositionKey("", 0f, Vector3.UnitX).AddPositionKey("", 2f, -Vector3.UnitX);
        var sound = AudioClip.Silence("hum", 100f, 1000);
        _host = new HeadlessHost(new CodeSceneSource().Add("Bench", s =>
        {
            s.CreateObject("Hud").AddComponent<Hud>();
            for (var p = 0; p < 4; p++)
            {
                var panel = s.CreateObject("Panel" + p);
                var pw = panel.AddComponent<UiPanel>();
                pw.Anchor = UiAnchor.TopLeft;
                pw.Size = new Vector2(300, 700);
                // Panels start at x = 0, 320, 640 and 960; at 300 wide, each leaves a gap of 20.
                pw.Offset = new Vector2(p * 320, 0);
                for (var b = 0; b < 12; b++)
                {
                    var go = s.CreateObject("Button" + b, panel);
                    var button = go.AddComponent<UiButton>();
                    button.Anchor = UiAnchor.Top;
                    button.Offset = new Vector2(0, 10 + b * 50);
                    button.Bind(panel, "SetActive", true);
                    var label = s.CreateObject("Label", go).AddComponent<UiLabel>();
                    label.Text = "Button " + b;
                    label.Anchor = UiAnchor.Stretch;
                }
                s.CreateObject("Slider", panel).AddComponent<UiSlider>().Anchor = UiAnchor.Bottom;
                s.CreateObject("Popup", panel).AddComponent<UiPopupList>().Items = ["English", "Russian"];
            }
            for (var i = 0; i < 40; i++)
            {
                var go = s.CreateObject("Anim" + i);
                s.CreateObject("Child", go);
                go.AddComponent<Anim>().Play(loop);
            }
            for (var i = 0; i < 20; i++)
            {
                var go = s.CreateObject("Animator" + i);
                var a = go.AddComponent<Animator>();
                // The state names must match the strings Frame passes to CrossFade.
                a.States = [new AnimatorStateEntry { Name = "Bob", Clip = loop }, new AnimatorStateEntry { Name = "Sway", Clip = other }];
                _animators.Add(a);
            }
            for (var i = 0; i < 30; i++)
            {
                var src = s.CreateObject("Sound" + i).AddComponent<AudioSource>();
                src.PlayOnAwake = false;
                src.Clip = sound;
                // Looping keeps the source playing however many frames are timed, so the audio
                // load stays constant.
                src.Loop = true;
                src.Play();
            }
        }), log: new GameLog { ToConsole = false });
        // Requested before the load with the result dropped: the call is there to have the system
        // in the world.
        _host.World.GetSystem<TapSystem>();
        _host.Load("Bench");
        _host.Input.MousePosition = new Vector2(160, 40);
        _host.Step(10);
    }

    [Benchmark]
    public void Frame()
    {
        var frame = _host.World.Time.FrameCount;
        // Every 30th frame flips the state: frame 30 gives 1, odd, so "Bob"; frame 60 gives 2,
        // even, so "Sway". At 60 frames a second a 0.3 s fade spans 18 frames, so it ends before
        // the next begins.
        if (frame % 30 == 0)
            for (var i = 0; i < _animators.Count; i++) _animators[i].CrossFade((frame / 30) % 2 == 0 ? "Sway" : "Bob", 0.3f);
        // Runs on every frame, with a constant 1/60 s step so that the input does not vary with
        // real frame time.
        for (var i = 0; i < _animators.Count; i++) _animators[i].SetFloat("Speed", 2f, 0.2f, 1f / 60f);
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
