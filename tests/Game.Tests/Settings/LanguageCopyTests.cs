/*
 * Checks how the stored NewLeng value selects between Russian and English object pairs, and what
 * the start screen buttons store before changing scene. Each test builds its scene in the
 * Stage.Open callback, hands the components out through captured variables, and then steps the
 * host so that they have run before anything is asserted.
 */
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Settings;

public class LanguageCopyTests
{
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    public void Copies_follow_NewLeng_and_the_global_one_destroys_the_other(int newLeng, bool ru, bool en)
    {
        RUSENG shown = null!;
        GlobalRUSENG kept = null!;
        using var host = Stage.Open(s =>
        {
            shown = s.Obj("Shown").AddComponent<RUSENG>();
            (shown.thisObjectRU, shown.thisObjectENG) = (s.Obj("RU1"), s.Obj("EN1"));
            kept = s.Obj("Kept").AddComponent<GlobalRUSENG>();
            (kept.thisObjectRU, kept.thisObjectENG) = (s.Obj("RU2"), s.Obj("EN2"));
        }, Stage.Prefs(("NewLeng", newLeng)));
        host.Step();

        Assert.Equal((ru, en), (shown.thisObjectRU!.ActiveSelf, shown.thisObjectENG!.ActiveSelf));
        Assert.False(shown.thisObjectRU.IsDestroyed || shown.thisObjectENG.IsDestroyed);
        // A destroyed copy counts as not shown, so IsDestroyed is read before ActiveSelf. With
        // NewLeng 1 the expected pair is (true, false): RU2 alive and active, EN2 gone.
        Assert.Equal((ru, en), (!kept.thisObjectRU!.IsDestroyed && kept.thisObjectRU.ActiveSelf, !kept.thisObjectENG!.IsDestroyed && kept.thisObjectENG.ActiveSelf));
        // Values 0 and 3 choose no single language, so both global copies must survive.
        Assert.Equal(newLeng is 1 or 2, kept.thisObjectRU.IsDestroyed || kept.thisObjectENG.IsDestroyed);
    }

    [Theory]
    [InlineData(typeof(ButtnRUS), 1, 1, "MainMenu")]
    [InlineData(typeof(ButtnENG), 2, 1, "MainMenu")]
    [InlineData(typeof(ButtnRUOP), 1, 0, "Options")]
    [InlineData(typeof(ButtnENGOP), 2, 0, "Options")]
    // The button's language is the game's from then on: the scene it opens comes up in it.
    public void Start_screen_language_buttons_record_and_move_on(Type button, int newLengiu, int newStart, string scene)
    {
        GameObject b = null!;
        using var host = Stage.Open(s => (b = s.Obj("B")).AddComponent(button), null, "MainMenu", "Options");
        host.Step();
        host.Tap(b);
        host.Step();
        var p = host.World.Prefs;
        // The number must end up in both NewLengiu and NewLeng, with the text code agreeing: 2
        // goes with "en".
        Assert.Equal((newLengiu, newStart, newLengiu, newLengiu == 1 ? "ru" : "en"), (p.GetInt("NewLengiu"), p.GetInt("NewStart"), p.GetInt("NewLeng"), p.GetString("Language")));
        Assert.Equal(scene, host.World.Scenes.Active.Name);
    }
}
