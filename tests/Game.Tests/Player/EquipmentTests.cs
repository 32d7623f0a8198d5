/*
 * Checks the player's switchable gear: radar, flashlight, backpack, rifle scope, dial needle,
 * cutscene cameras and torch. The tests build the objects by hand in a PlayerStage, wire the
 * public fields, run a step so the scripts start, and then press, click or activate. Toggle
 * prepares the parts that the EquipmentToggle classes share; each test adds the object its own
 * device shows. Sound lengths matter, because the radar changes state only when its clip ends.
 */
using Ashwood.Game.Player;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Player;

public class EquipmentTests
{
    /// <summary>
    /// Adds the button, the two HUD icons, the audio source and the clips. The caller must set the
    /// device's own fields before the first step. The clips differ in length, 1.5 and 0.5 seconds,
    /// so the timing reveals which one the device waited for.
    /// </summary>
    private static T Toggle<T>(PlayerStage s, string name) where T : EquipmentToggle, new()
    {
        var go = s.World.CreateObject(name);
        go.AddComponent<UiButton>();
        var t = go.AddComponent<T>();
        t.GUION = s.World.CreateObject(name + "On");
        t.GUIOFF = s.World.CreateObject(name + "Off");
        t.RR = go.AddComponent<AudioSource>();
        t.openSound = AudioClip.Silence("open", 1.5f);
        t.closeSound = AudioClip.Silence("close", 0.5f);
        return t;
    }

    [Fact]
    public void The_radar_starts_once_however_often_pressed_and_shows_its_display_only_when_the_start_up_sound_ends()
    {
        using var s = new PlayerStage();
        var radar = Toggle<RadarONOFF>(s, "ButtnCN");
        radar.ButtnCN = radar.GameObject;
        radar.RadarAnim = s.World.CreateObject("RadarAnim");
        radar.RadarON = s.World.CreateObject("RadarON");
        radar.RadarAnim.SetActive(false);
        radar.RadarON.SetActive(false);
        s.Step();
        var button = radar.GetComponent<UiButton>()!;
        // Connects the click to the method by its name, the way a scene stores it, so that Click
        // really reaches Radar.
        button.OnClick.SceneListeners.Add(new SceneEventListener(radar.GameObject, "Radar", null));
        Assert.True(button.Click());
        Assert.False(button.Click()); // its collider is off while it starts
        radar.Radar();               // and a call by name starts nothing more
        Assert.True(radar.RadarAnim.ActiveSelf);
        // The start-up sound lasts 1.5 seconds: at 1.4 the display must still be hidden, and at
        // 1.6 it must be shown.
        s.Host.Seconds(1.4);
        Assert.False(radar.RadarON.ActiveSelf);
        s.Host.Seconds(0.2);
        Assert.True(radar.RadarON.ActiveSelf);
        Assert.False(radar.RadarAnim.ActiveSelf);
        Assert.False(radar.dclosed);

        // Switching off hides the display at once, but dclosed turns true only after the closing
        // sound of half a second.
        radar.Radar();
        Assert.False(radar.RadarON.ActiveSelf);
        s.Host.Seconds(0.6);
        Assert.True(radar.dclosed);
        Assert.True(button.IsEnabled);
    }

    [Fact]
    public void The_flashlight_and_backpack_switch_at_once_with_their_sounds()
    {
        using var s = new PlayerStage();
        var light = Toggle<FanarikONOFF>(s, "ButtnFanarik");
        light.Fanarik = s.World.CreateObject("Fanarik");
        light.Fanarik.SetActive(false);
        var pack = Toggle<RukzakONOFF>(s, "ButtnRukzak");
        pack.panel = s.World.CreateObject("Backpack");
        pack.panel.SetActive(false);
        s.Step();

        light.Radar();
        Assert.True(light.Fanarik.ActiveSelf && light.GUION!.ActiveSelf && !light.GUIOFF!.ActiveSelf);
        Assert.Same(light.openSound, light.RR!.Clip);
        // No step runs between the two presses, so the flashlight must switch within the call
        // itself and accept the next press immediately.
        light.Radar();
        Assert.False(light.Fanarik.ActiveSelf);
        Assert.Same(light.closeSound, light.RR.Clip);

        pack.Rukzak();
        Assert.True(pack.panel.ActiveSelf);
        pack.Rukzak();
        Assert.False(pack.panel.ActiveSelf);
        Assert.True(pack.dclosed);
    }

    [Fact]
    public void The_scope_comes_out_once_per_zoom_and_holds_the_view_narrow_every_frame()
    {
        using var s = new PlayerStage();
        var player = s.World.CreateObject("Player").AddComponent<PlayerEventHandler>();
        // The rifle hangs below the weapons, the eye with its camera and the player. changeFov is
        // given neither the camera nor the event handler, so it has to find both itself.
        var eye = s.World.CreateObject("Eye", player.GameObject);
        var camera = eye.AddComponent<Camera>();
        var weapons = s.World.CreateObject("Weapons", eye);
        var rifle = s.World.CreateObject("Rifle", weapons);
        var scope = s.World.CreateObject("Scope");
        scope.SetActive(false);
        var fov = rifle.AddComponent<changeFov>();
        fov.scope = scope;
        fov.Vive = 20f;
        fov.source = rifle.AddComponent<AudioSource>();
        fov.PricelON = AudioClip.Silence("in", 0.1f);
        fov.PricelOFF = AudioClip.Silence("out", 0.1f);
        s.Step();

        Assert.True(player.Zoom.TryStart());
        for (var i = 0; i < 10; i++)
        {
            camera.FieldOfView = 60f; // someone else widening it is undone the next frame
            s.Step();
            Assert.Equal(20f, camera.FieldOfView);
        }
        Assert.True(scope.ActiveSelf);
        // After ten zoomed frames the clip is still the one for raising the scope.
        Assert.Same(fov.PricelON, fov.source.Clip);
        player.Zoom.Stop();
        s.Step(3);
        Assert.False(scope.ActiveSelf);
        Assert.Same(fov.PricelOFF, fov.source.Clip);
    }

    [Fact]
    public void The_dial_needle_turns_two_degrees_a_frame()
    {
        Assert.Equal(200f, guitexturerotate.NeedleAngle(100));
        // The angle is twice the frame number, wrapped at a full turn: frame 100 gives 200
        // degrees, and frame 180 gives 360, which becomes 0.
        Assert.Equal(0f, guitexturerotate.NeedleAngle(180));
    }

    [Fact]
    public void The_camera_switches_hand_the_view_to_the_cutscene_and_back()
    {
        using var s = new PlayerStage();
        var cams = new[] { "PlayerCamera", "PlayerCamera1", "PlayerCameraHud" }.Select(n => s.World.CreateObject(n).AddComponent<Camera>()).ToArray();
        var fc = s.World.CreateObject("FC");
        var fanarik = s.World.CreateObject("Fanarik");
        // Gives both switches the same cameras and objects, so that Cam2 can be seen undoing
        // exactly what Cam1 did.
        void Wire(CameraSwitch c)
        {
            (c.PlayerCamera, c.PlayerCamera1, c.PlayerCameraHud) = (cams[0].GameObject, cams[1].GameObject, cams[2].GameObject);
            (c.FC, c.Fanarik) = (fc, fanarik);
        }
        var away = s.World.CreateObject("Away");
        // Activating the object is what triggers the switch, so it must stay inactive until Wire
        // has filled the fields.
        away.SetActive(false);
        Wire(away.AddComponent<Cam1>());
        var back = s.World.CreateObject("Back");
        back.SetActive(false);
        Wire(back.AddComponent<Cam2>());

        away.SetActive(true);
        s.Step();
        Assert.All(cams, c => Assert.False(c.Enabled));
        Assert.True(fc.ActiveSelf);
        Assert.False(fanarik.ActiveSelf);
        back.SetActive(true);
        s.Step();
        Assert.All(cams, c => Assert.True(c.Enabled));
        Assert.False(fc.ActiveSelf);
        Assert.True(fanarik.ActiveSelf);
    }

    [Fact]
    public void The_F_key_switches_the_light_on_its_object()
    {
        using var s = new PlayerStage();
        var go = s.World.CreateObject("Torch");
        var light = go.AddComponent<Light>();
        go.AddComponent<FlashLight>();
        s.Step();
        // The key is down for one step and released for the next. If the release switched too, the
        // light would be on again at the check.
        s.Host.Input.Press(Key.F);
        s.Step();
        s.Host.Input.Release(Key.F);
        s.Step();
        Assert.False(light.Enabled);
    }
}
