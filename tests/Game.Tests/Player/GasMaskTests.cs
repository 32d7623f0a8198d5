/*
 * Checks the gas mask: the toggle that puts it on and off, how a scene starts with it worn, and
 * the pickup that completes its objectives. Rig builds a level with damaging and harmless zone
 * groups, a mask overlay and two buttons, with the stored Vozduh value set beforehand. A press
 * writes that value at once, while zones, overlay and dclosed change only when the sound ends. The
 * fade is static state shared between tests.
 */
using Ashwood.Game.Flow;
using Ashwood.Game.Player;
using Ashwood.Game.Settings;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Player;

/// <summary>
/// FadeInOut keeps its direction and speed in static members, so these tests must not run in
/// parallel with others that use the fade.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class GasMaskTests
{
    private sealed class Rig : IDisposable
    {
        public readonly PlayerStage Stage;
        public readonly ProtivigazONOFF Mask;
        public readonly GameObject Damaging, Harmless, Overlay, Button, Pause;

        public Rig(int vozduh, float openSeconds = 2.5f, bool pro = false)
        {
            var prefs = new MemoryPreferenceStore();
            // The preference is stored before the stage exists, because the mask reads it when it
            // starts.
            prefs.SetInt(PrefKeys.Vozduh, vozduh);
            Stage = new PlayerStage(prefs);
            var w = Stage.World;
            Damaging = w.CreateObject("RadiationDamage");
            Harmless = w.CreateObject("RadiationNOTDamage");
            Harmless.SetActive(false);
            Overlay = w.CreateObject("Maska");
            Overlay.SetActive(false);
            Button = Clickable("ButtnFisic");
            Pause = Clickable("ButtnPause");
            // Pro is the level script that resets the mask. It is present before the mask's first
            // step, in which the stored value counts.
            if (pro) w.CreateObject("Start").AddComponent<Pro>();
            Mask = Button.AddComponent<ProtivigazONOFF>();
            Mask.ButtnFisic = Button;
            Mask.ButtnPause = Pause;
            Mask.Maska = Overlay;
            Mask.GUION = w.CreateObject("On");
            Mask.GUIOFF = w.CreateObject("Off");
            Mask.RR = Button.AddComponent<AudioSource>();
            // The clip length sets how long the mask takes to go on; taking it off waits for the
            // one-second clip below.
            Mask.openSound = AudioClip.Silence("on", openSeconds);
            Mask.closeSound = AudioClip.Silence("off", 1f);
            // The groups are found by their names, as the HUD's mask finds a level's.
            Stage.Step();
        }

        private GameObject Clickable(string name)
        {
            var go = Stage.World.CreateObject(name);
            go.AddComponent<UiButton>();
            return go;
        }

        /// <summary>
        /// A button can be pressed only while its ButtonCollider is enabled, so this tells whether
        /// the mask has locked it.
        /// </summary>
        public bool Tappable(GameObject go) => go.GetComponent<ButtonCollider>()!.Enabled;

        public void Dispose() => Stage.Dispose();
    }

    [Fact]
    public void Putting_it_on_writes_the_key_at_once_locks_both_buttons_and_swaps_the_zones_when_the_sound_ends()
    {
        using var r = new Rig(vozduh: 0);
        // Sets a known fade speed first, so that the 0.5 found later must come from the mask's own
        // fade.
        FadeInOut.ToClear(0.3f);
        r.Mask.Radar();
        r.Mask.Radar(); // a second press while it goes on changes nothing
        Assert.Equal(1, r.Stage.Prefs.GetInt(PrefKeys.Vozduh));
        Assert.False(r.Tappable(r.Button));
        Assert.False(r.Tappable(r.Pause));
        Assert.Equal(1, FadeInOut.fadeDir);
        Assert.Equal(0.5f, FadeInOut.fadeSpeed);

        // The sound lasts 2.5 seconds. At 2.4 the damaging zones are still active, although the
        // preference already says the mask is worn; at 2.6 everything has changed over.
        r.Stage.Host.Seconds(2.4);
        Assert.True(r.Damaging.ActiveSelf);
        Assert.True(r.Mask.dclosed);

        r.Stage.Host.Seconds(0.2);
        Assert.False(r.Damaging.ActiveSelf);
        Assert.True(r.Harmless.ActiveSelf);
        Assert.True(r.Overlay.ActiveSelf);
        Assert.False(r.Mask.dclosed);
        Assert.True(r.Tappable(r.Button) && r.Tappable(r.Pause));
        Assert.Equal(-1, FadeInOut.fadeDir);
    }

    [Fact]
    public void Taking_it_off_leaves_the_pause_button_usable_and_puts_the_damaging_zones_back()
    {
        // A stored 1 makes the mask start as worn, so the first press takes it off.
        using var r = new Rig(vozduh: 1);
        Assert.False(r.Mask.dclosed);
        r.Mask.Radar();
        Assert.Equal(0, r.Stage.Prefs.GetInt(PrefKeys.Vozduh));
        Assert.False(r.Tappable(r.Button));
        // Only putting the mask on locks the pause button; taking it off locks just the mask's own
        // button.
        Assert.True(r.Tappable(r.Pause));
        r.Stage.Host.Seconds(1.1);
        Assert.True(r.Damaging.ActiveSelf);
        Assert.False(r.Harmless.ActiveSelf);
        Assert.False(r.Overlay.ActiveSelf);
        Assert.True(r.Mask.dclosed);
    }

    [Fact]
    public void A_scene_starting_with_the_mask_worn_shows_it_at_once_unless_the_level_resets_it()
    {
        FadeInOut.ToClear(0.3f);
        using (var worn = new Rig(vozduh: 1))
        {
            Assert.True(worn.Overlay.ActiveSelf && worn.Harmless.ActiveSelf && worn.Mask.GUION!.ActiveSelf);
            Assert.False(worn.Damaging.ActiveSelf);
            // The speed set at the top of the test is unchanged, so the worn mask appeared without
            // the fade that a press starts.
            Assert.Equal(0.3f, FadeInOut.fadeSpeed); // no fade was started
        }
        using var reset = new Rig(vozduh: 1, pro: true);
        Assert.True(reset.Mask.dclosed);
        Assert.True(reset.Damaging.ActiveSelf);
        Assert.False(reset.Overlay.ActiveSelf);
        // The stored value was 1 before the start; Pro has cleared it, and the mask came up as not
        // worn.
        Assert.Equal(0, reset.Stage.Prefs.GetInt(PrefKeys.Vozduh));
    }

    [Fact]
    public void Finding_the_mask_marks_the_objectives_done_in_both_languages_and_brings_out_the_rest()
    {
        using var s = new PlayerStage();
        var finder = s.World.CreateObject("Crate").AddComponent<PicProtivogaz>();
        // Reflection collects the public GameObject fields, so a newly added one is wired and
        // checked without being listed here.
        var fields = typeof(PicProtivogaz).GetFields().Where(f => f.FieldType == typeof(GameObject)).ToList();
        foreach (var f in fields)
        {
            var go = s.World.CreateObject(f.Name);
            // Objects that should end up hidden start active and the others start inactive. Each
            // one therefore begins in the wrong state, and Picap has to switch it for the test to
            // pass.
            go.SetActive(f.Name.EndsWith("OFF", StringComparison.Ordinal) || f.Name == "HabarOBJ");
            f.SetValue(finder, go);
        }
        finder.Picap();
        foreach (var f in fields)
        {
            var hidden = f.Name.EndsWith("OFF", StringComparison.Ordinal) || f.Name == "HabarOBJ";
            Assert.True(((GameObject)f.GetValue(finder)!).ActiveSelf != hidden, f.Name);
        }
        // The fixed count keeps the loop from passing on an empty list and makes any added or
        // removed field show up here.
        Assert.Equal(16, fields.Count);
    }
}
