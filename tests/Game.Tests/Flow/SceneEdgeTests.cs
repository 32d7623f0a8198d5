/*
 * Runs one loader per table row in a FlowStage and compares the scene requests, builds and fade it
 * causes with that row. The theory creates the loader, puts the fade in a known state, opens the
 * stage, fires the trigger, and steps frame by frame until a request is recorded; then it waits
 * for the scene to change. The fade lives in static members of FadeInOut, so these tests share a
 * collection, which keeps xUnit from running them in parallel with others that belong to it.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>
/// Every way out of a screen, as the loaders make it: what sets it off, which scene it asks for,
/// how long after the trigger, whether that scene is prepared in the background or switched in at
/// once, and when the curtain starts closing (at 0.5) or that it is left alone.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class SceneEdgeTests
{
    // Triggers: "start" (the component starts with the scene), "down" (a press on its collider),
    // "up" (a tap released over it), anything else an operation bound to a button.
    public static TheoryData<Type, string, string, double, bool, double?> Edges => new()
    {
        // type, trigger, target, seconds to the load, background, seconds to the fade (null: none)
        { typeof(LoadIntro), "start", "Leng", 1, true, null },
        { typeof(Load1), "start", "Level1", 3, true, 3 },
        { typeof(Load1L), "start", "Level1", 3, true, null },
        { typeof(Load5L), "start", "Level5", 3, true, null },
        { typeof(Load9L), "start", "Level9", 3, true, null },
        { typeof(LoadLevel1), "start", "GorodPR", 2, true, null },
        { typeof(LoadLevel2), "start", "LesZadanie1", 2, true, null },
        { typeof(LoadLevel3), "start", "LesStart", 2, true, null },
        { typeof(LoadM), "start", "StartGameL01", 3, true, 3 },
        { typeof(LoadMenu), "start", "MainMenuS2", 3, true, 3 },
        { typeof(LLDD), "start", "LoadP", 3, true, 3 },
        { typeof(UniverslalLoadIntro), "start", "IntroLevel3", 2.5, true, 2.5 },
        { typeof(LoadLL), "start", "LL4", 0, true, null },
        { typeof(Load2), "start", "IntroLevel2", 9, true, 9 },
        { typeof(Load12), "start", "IntroLevel12", 9, true, 9 },
        { typeof(LoadNOT), "start", "Start", 15, false, null },
        { typeof(LoadStartSTOP), "start", "Start", 4, false, null },
        { typeof(LoadNOT), "LOAD", "Start", 0, false, null },
        { typeof(ButtonIntroG), "down", "Load", 1, true, 0 },
        { typeof(LoadEsy), "down", "Load1", 1, true, 0 },
        { typeof(LoadMedium), "down", "Load2", 1, true, 0 },
        { typeof(LoadHard), "down", "Load3", 1, true, 0 },
        { typeof(MainMenuUP), "down", "MainMenuS2", 1, true, 0 },
        { typeof(TouchScrin), "down", "MainMenuS2", 1, false, 0 },
        { typeof(ContinueNot), "down", "MainMenuS2", 1, false, 0 },
        { typeof(ContinueYes), "down", "Diffic", 1, false, 0 },
        { typeof(DeadCOntinue), "down", "LoadContinue", 1, false, 0 },
        { typeof(DeadMainMenu), "down", "MainMenuS2", 1, false, 0 },
        { typeof(DeadLoad), "down", "MainMenu", 1, true, 0 },
        { typeof(ContinueKELM), "down", "LesZadanie1O", 1, false, 0 },
        { typeof(NewGameKELM), "down", "LesStartO", 1, false, 0 },
        { typeof(Skyp), "Buttn", "Load1", 1, false, 0 },
        { typeof(LoadUnivirsal), "Load", "IntroLevel1", 1, true, 0 },
        { typeof(HudMenu), "newgame", "LoadP", 1, false, 0 },
        { typeof(HudMenu), "continuegame", "LoadContinue", 1, false, 0 },
        { typeof(LoadIntro1), "Buttn", "IntroLevel1", 1, true, null },
        { typeof(LoadIntro2), "Buttn", "LL2", 1, true, null },
        { typeof(LoadIntro5), "Buttn", "LL5", 1, true, null },
        { typeof(LoadIntro6), "Buttn", "Level6", 1, true, null },
        { typeof(LoadIntro7), "Buttn", "LL7", 1, true, null },
        { typeof(LoadIntro12), "Buttn", "LL12", 1, true, null },
        { typeof(LoadIntroHud), "Load", "LoadIntro", 2.9, false, 0.3 },
        { typeof(LoadMainMenu), "Load", "MainMenuS", 1, true, null },
        { typeof(LoadBaseHud), "base", "MainMenu", 0, false, null },
        { typeof(Options), "down", "Options", 0, false, null },
        { typeof(BackShtab1), "Back", "Brifing", 0, false, null },
        { typeof(OptionsHud), "newgame", "Brifing", 0, false, null },
        { typeof(newgame), "up", "LoadIntro", 0, false, null },
        { typeof(DellnewGame), "up", "LoadIntro", 0, false, null },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void Each_loader_makes_its_edge(Type loader, string trigger, string target, double seconds, bool background, double? fadeAt)
    {
        GameObject owner = null!;
        using var stage = new FlowStage(s =>
        {
            owner = s.CreateObject(loader.Name);
            // These three take their target from a field, so the row's target is written into it.
            // The 2.5 s timer has to agree with the seconds in the UniverslalLoadIntro row.
            switch (owner.AddComponent(loader))
            {
                case UniverslalLoadIntro u: (u.timer, u.LoadLevel) = (2.5f, target); break;
                case LoadLL l: l.newLevelName = target; break;
                case LoadUnivirsal u: u.LoadLevel = target; break;
            }
        }, target);
        // Leaves direction -1 and speed 0.3. A loader that starts the fade changes both, to 1 and
        // 0.5, so an untouched curtain can be told from a used one. It comes before Open because
        // some loaders act from the start of the scene.
        FadeInOut.ToClear(0.3f);
        stage.Open();
        // Loaders that start with the scene are timed from its opening, the others from the moment
        // just before their trigger is fired.
        var from = trigger == "start" ? stage.OpenedAt : stage.Host.World.Time.Time;
        switch (trigger)
        {
            case "start": break;
            case "down": stage.Host.World.SendTapDown(owner); break;
            case "up": stage.Host.World.SendTapUp(owner); break;
            // The trigger is the method's name here, so LoadNOT can have two rows: 15 s after the
            // start, or at once through LOAD. Requiring a receiver keeps a misspelt name from
            // passing unnoticed.
            default: owner.SendMessage(trigger, requireReceiver: true); break;
        }

        double? fadeSeen = null;
        // The frame limit ends the wait for a loader that never asks for a scene; the list is then
        // empty and reading its first entry fails the test.
        for (var i = 0; i < 1000 && stage.Requests.Count == 0; i++)
        {
            // Looked at before each step, so a fade begun by the trigger itself is timed at 0.
            if (fadeSeen is null && FadeInOut.fadeDir == 1) fadeSeen = stage.Host.World.Time.Time - from;
            stage.Host.Step();
        }
        // The loop ends as soon as a request appears, so a fade begun in that same frame is only
        // seen here, as when Load1 fades and loads together at 3 s.
        if (fadeSeen is null && FadeInOut.fadeDir == 1) fadeSeen = stage.Host.World.Time.Time - from;

        // A load at once is checked against the build twice (on request and on the switch).
        Assert.All(stage.Requests, r => Assert.Equal(target, r.Name));
        // The small slack below is for rounding, the larger one above for the frame on which the
        // wait ends.
        Assert.InRange(stage.Requests[0].Time - from, seconds - 1e-6, seconds + 0.05);
        if (fadeAt is { } f)
        {
            // A fade that was never seen becomes NaN, which compares below every number and so
            // fails the range check.
            Assert.InRange(fadeSeen ?? double.NaN, f - 1e-6, f + 0.05);
            Assert.Equal(0.5f, FadeInOut.fadeSpeed);
        }
        else
        {
            Assert.Equal((-1, 0.3f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        }
        Assert.True(stage.AwaitSceneChange());
        Assert.Equal(target, stage.Active);
        // Requests may hold the same load twice, so it is the list of builds that proves the scene
        // was built once and in the expected way.
        Assert.Equal((target, background), Assert.Single(stage.Builds));
    }

    [Fact]
    public void Confirming_a_new_game_over_the_old_one_starts_progress_again_at_the_first_level()
    {
        GameObject button = null!;
        using var stage = new FlowStage(s => (button = s.CreateObject("Yes")).AddComponent<DellnewGame>(), "LoadIntro");
        // Starting from 5 shows that the 1 read after the tap was written by the button.
        stage.Prefs.SetInt("Level", 5);
        stage.Open();
        stage.Host.Tap(button);
        Assert.Equal((1, 1), (stage.Prefs.GetInt("GameLoad"), stage.Prefs.GetInt("Level")));
    }
}
