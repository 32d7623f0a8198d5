/*
 * Covers the preference store when it holds nothing and when it is wiped. The first test fills a
 * scene with settings components, runs one step and checks what each makes of a missing choice.
 * The second fills a store, lets DellAllPrefs run and expects the listed keys to be gone. Both
 * walk the lists in PrefKeys, so a key added there is checked without a change here.
 */
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

public class PrefsDefaultsTests
{
    [Fact]
    public void A_fresh_store_applies_no_choice_and_shows_the_default_options()
    {
        TouchLook look = null!;
        GameObject lowOn = null!, lowOff = null!, defOn = null!, lowSenOn = null!, shadowOn = null!, shadowOff = null!, ru = null!, en = null!, hight = null!;
        using var host = Stage.Open(s =>
        {
            look = s.Obj("Player").AddComponent<TouchLook>();
            // 9 differs from the default step's values, so the 0.43 and 0.33 checked below show
            // that a missing "Sen" is applied as step 0, not skipped.
            look.horizontalSensitivity = look.verticalSensitivity = 9f;
            s.Obj("Look").AddComponent<MouseLookPref>().Player = look.GameObject;
            hight = s.Obj("Hight", active: false);
            s.Obj("Global").AddComponent<GlobalSettings>().Hight = hight;
            // Both looks start hidden, so lowOFF turning active shows that QualityStart ran.
            var q = s.Obj("Quality").AddComponent<QualityStart>();
            (q.lowON, q.lowOFF) = (lowOn = s.Obj("lowON", false), lowOff = s.Obj("lowOFF", false));
            // DefON starts hidden and LowON visible, the reverse of the expected result, so both
            // have to change.
            var sen = s.Obj("Sen").AddComponent<SensivitiVibor>();
            (sen.DefON, sen.LowON) = (defOn = s.Obj("DefON", false), lowSenOn = s.Obj("LowON"));
            // Reversed in the same way: the step must show ShadowON and hide ShadowOFF.
            var dop = s.Obj("Dop").AddComponent<DOPSCROptions>();
            (dop.ShadowON, dop.ShadowOFF) = (shadowOn = s.Obj("ShadowON", false), shadowOff = s.Obj("ShadowOFF"));
            var copies = s.Obj("Copies").AddComponent<RUSENG>();
            (copies.thisObjectRU, copies.thisObjectENG) = (ru = s.Obj("RU"), en = s.Obj("ENG"));
            s.Obj("Fps").AddComponent<FPSLevel>();
        });
        host.Step();

        // Start-up may not store a choice of its own, so the keys must still read as unset.
        foreach (var key in PrefKeys.IntKeys) Assert.Equal(0, host.World.Prefs.GetInt(key));
        foreach (var key in PrefKeys.StringKeys) Assert.Equal("", host.World.Prefs.GetString(key));
        var quality = host.World.GetSystem<QualitySettings>();
        Assert.Equal(3, quality.Level);                        // the engine's own level stays
        Assert.False(hight.ActiveSelf);                        // quality content as the scene left it
        Assert.True(!lowOn.ActiveSelf && lowOff.ActiveSelf);   // the running step (high) shows, not low
        Assert.Equal(-1, host.World.GetSystem<Screen>().TargetFrameRate);
        Assert.Equal((0.43f, 0.33f), (look.horizontalSensitivity, look.verticalSensitivity));
        Assert.True(defOn.ActiveSelf);
        Assert.False(lowSenOn.ActiveSelf);
        Assert.True(shadowOn.ActiveSelf);                      // shadows off: the switch-on button shows
        Assert.False(shadowOff.ActiveSelf);
        Assert.True(ru.ActiveSelf && en.ActiveSelf);           // neither language copy switched
    }

    [Fact]
    public void DellAllPrefs_wipes_settings_language_and_progress_before_the_first_frame()
    {
        // The store is kept in a variable so the same instance can be inspected after the wipe.
        var prefs = Stage.Prefs(("LengSett", 1), ("NewLeng", 2), ("GameLoad", 1), ("Level", 1), ("seting", 2), ("BRAT", 1));
        prefs.SetString("Language", "ru");
        prefs.SetString("savedgame", "{...}");
        using var host = Stage.Open(s => s.Obj("Wipe").AddComponent<DellAllPrefs>(), prefs);
        host.Step();

        // HasKey is used because GetInt would read 0 for a removed key and for one that holds 0.
        // The key is passed as the message to name the one that survived.
        foreach (var key in PrefKeys.IntKeys) Assert.False(prefs.HasKey(key), key);
        foreach (var key in PrefKeys.StringKeys) Assert.False(prefs.HasKey(key), key);
    }
}
