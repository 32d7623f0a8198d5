/*
 * Plays cutscenes and story scenes in a headless stage and checks what they leave behind: the
 * scene requested and when, the objects switched on or off, the stored outcome and the time scale.
 * Each test hands FlowStage a builder for the scene, names the scenes that may be loaded next,
 * seeds preferences where needed and then calls Open. After that the host is stepped through game
 * time, so minutes of waiting are simulated. Preferences must be set before Open, because the
 * components read or write them as the scene starts.
 */
using Ashwood.Game.Settings;
using Ashwood.Game.Story;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Xunit;

namespace Ashwood.Game.Tests.Story;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which keeps the class-wide fade state from
/// being touched by two tests at once.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class CutsceneAndEndingTests
{
    /// <summary>
    /// Objects are inactive unless asked otherwise, so an assertion that one is active shows that
    /// the code under test switched it on.
    /// </summary>
    private static GameObject Obj(Scene s, string name, bool active = false)
    {
        var go = s.CreateObject(name);
        go.SetActive(active);
        return go;
    }

    // The sum of each scene's waits; a frame of slack per wait is the engine's resume granularity.
    [Theory]
    [InlineData(typeof(IntroGame), "LoadIntro", 147.3)]
    [InlineData(typeof(ZavariroEND), "Serega", 83.5)]
    [InlineData(typeof(SS01), "IntroAbout", 43)]
    [InlineData(typeof(ConecWin01), "WinIntro", 40)]
    [InlineData(typeof(ConecWin02), "IntroAbout", 18.5)]
    [InlineData(typeof(SeregaEND), "IntroAbout", 66)]
    [InlineData(typeof(IntroStartGameDialog), "Intro01", 117.9)]
    [InlineData(typeof(StartIntro), "Load1", 54)]
    [InlineData(typeof(Intro), "MainMenuS", 85.5)]
    [InlineData(typeof(SS), "MainMenu", 0)]
    public void A_cutscene_left_alone_loads_its_scene_after_its_waits(Type cutscene, string target, double seconds)
    {
        using var stage = new FlowStage(s => Obj(s, "Cutscene", true).AddComponent(cutscene), target);
        stage.Open();
        // The search runs 5 s past the expected moment, and a null result means no request came in
        // that time.
        var at = stage.SecondsUntilRequest(seconds + 5);
        Assert.NotNull(at);
        // For the 147.3 s intro the request must fall between 147.27 s and 148.0 s. The upper side
        // is wider because each wait can end up to a frame late and the delays add up.
        Assert.InRange(at!.Value, seconds - 0.03, seconds + 0.7);
        Assert.Equal(target, stage.Requests[0].Name);
        // Requesting a scene and switching to it are separate steps, so the name is checked first
        // and the active scene only after the change.
        Assert.True(stage.AwaitSceneChange());
        Assert.Equal(target, stage.Active);
    }

    [Fact]
    public void A_key_press_cuts_a_line_short_and_the_later_steps_still_run()
    {
        IntroStartGameDialog briefing = null!;
        using var stage = new FlowStage(s =>
        {
            briefing = Obj(s, "Briefing", true).AddComponent<IntroStartGameDialog>();
            briefing.Label01 = Obj(s, "Label01");
            briefing.Label02 = Obj(s, "Label02");
            briefing.TargetM_ = Obj(s, "Target");
        }, "Intro01");
        stage.Open();
        stage.Host.Seconds(2);
        Assert.True(briefing.Label01!.ActiveSelf);
        // The key is held over two frames and then released, which gives the briefing one press to
        // react to while Label01 is showing.
        stage.Host.Input.Press(Key.Space);
        stage.Host.Step(2);
        stage.Host.Input.Release(Key.Space);
        stage.Host.Step();
        Assert.False(briefing.Label01.ActiveSelf);
        Assert.True(briefing.Label02!.ActiveSelf);
        // One press is one line: the next one holds its full time.
        stage.Host.Seconds(9);
        // Had the press carried over to the second line, Label02 would already be off after these
        // 9 s.
        Assert.True(briefing.Label02.ActiveSelf);
        // Running on to the scene request shows that the cut line did not stop the sequence, and
        // TargetM_ proves that a later step was carried out.
        Assert.NotNull(stage.SecondsUntilRequest(120));
        Assert.True(briefing.TargetM_!.ActiveSelf);
    }

    [Fact]
    public void A_cutscene_whose_scene_is_replaced_mid_way_loads_nothing_afterwards()
    {
        // Both scenes have to be registered: the ending's own target, which must not be requested,
        // and the one that replaces it.
        using var stage = new FlowStage(s => Obj(s, "Ending", true).AddComponent<ZavariroEND>(), "Serega", "Elsewhere");
        stage.Open();
        stage.Host.Seconds(40);
        stage.Host.World.Scenes.LoadScene("Elsewhere");
        stage.Host.Step();
        Assert.Equal("Elsewhere", stage.Active);
        // The ending needs 83.5 s. With 40 s before the change and 60 s after it, a sequence that
        // had survived would have made its request by now.
        stage.Host.Seconds(60);
        Assert.DoesNotContain(stage.Requests, r => r.Name == "Serega");
    }

    [Theory]
    [InlineData(typeof(ConcovkaGud), 1)]
    [InlineData(typeof(ConcovkaPloho), 2)]
    public void An_ending_records_its_outcome_when_it_starts(Type ending, int konec)
    {
        using var stage = new FlowStage(s => Obj(s, "Outcome", true).AddComponent(ending));
        // 7 is neither expected outcome, so the assertion passes only if the ending overwrites the
        // stored value.
        stage.Prefs.SetInt(PrefKeys.Konec, 7);
        stage.Open();
        Assert.Equal(konec, stage.Prefs.GetInt(PrefKeys.Konec));
    }

    [Fact]
    public void The_fall_runs_at_half_speed_for_ten_real_seconds()
    {
        ENDIntroEND fall = null!;
        using var stage = new FlowStage(s =>
        {
            fall = Obj(s, "Fall", true).AddComponent<ENDIntroEND>();
            fall.ENDLevel = Obj(s, "ENDLevel");
            fall.Saund1 = Obj(s, "Wind", true).AddComponent<AudioSource>();
        });
        stage.Open();
        var time = stage.Host.World.Time;
        Assert.Equal(0.5f, time.TimeScale);
        Assert.Equal(0.5f, fall.Saund1!.Pitch);
        // Real time is measured because the scale is 0.5: a wait of ten scaled seconds would take
        // twenty real ones and miss the range below.
        var realStart = time.RealTime;
        Assert.True(stage.Host.RunUntil(() => fall.ENDLevel!.ActiveSelf, 2000));
        Assert.InRange(time.RealTime - realStart, 9.95, 10.1);
        Assert.Equal(1f, time.TimeScale);
        // Only the clock goes back to normal; the wind keeps its lowered pitch.
        Assert.Equal(0.5f, fall.Saund1.Pitch);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_Liss_cinematic_is_left_out_once_her_story_is_told(int lesnik, bool shown)
    {
        GameObject sinematic = null!;
        using var stage = new FlowStage(s =>
        {
            // The cinematic starts active, so in the case with 1 it is DialogClearLis that has to
            // switch it off.
            sinematic = Obj(s, "Sinematic", true);
            var clear = Obj(s, "Clear", true);
            clear.AddComponent<DialogClearLis>().Sinematic = sinematic;
        });
        stage.Prefs.SetInt(PrefKeys.Lesnik01, lesnik);
        stage.Open();
        Assert.Equal(shown, sinematic.ActiveSelf);
    }

    /// <summary>
    /// Any value other than zero counts as found, and the -4 case guards against a test for exactly
    /// 1 or for a positive number.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-4, true)]
    public void The_choice_shows_whether_the_brother_was_found(int brat, bool found)
    {
        IntroWibor04 choice = null!;
        using var stage = new FlowStage(s =>
        {
            choice = Obj(s, "Choice", true).AddComponent<IntroWibor04>();
            // Both objects start active, so the component must switch off the one that does not
            // apply.
            choice.BratLostQest = Obj(s, "Lost", true);
            choice.BratWinQest = Obj(s, "Win", true);
        });
        stage.Prefs.SetInt(PrefKeys.Brat, brat);
        stage.Open();
        Assert.Equal(found, choice.BratWinQest!.ActiveSelf);
        Assert.Equal(!found, choice.BratLostQest!.ActiveSelf);
    }

    [Fact]
    public void Each_joke_lasts_as_long_as_its_clip()
    {
        AnekdotAvto jokes = null!;
        AudioSource laughs = null!;
        using var stage = new FlowStage(s =>
        {
            jokes = Obj(s, "Radio", true).AddComponent<AnekdotAvto>();
            jokes.AnejdotRoot = Obj(s, "Driver", true);
            // With PlayOnAwake off, the sources do not start by themselves and the jokes component
            // decides when they play.
            jokes.AnejdotRoot.AddComponent<AudioSource>().PlayOnAwake = false;
            jokes.SmehRoot = Obj(s, "Soldiers", true);
            laughs = jokes.SmehRoot.AddComponent<AudioSource>();
            laughs.PlayOnAwake = false;
            jokes.A1Sound = Silence(3f);
            jokes.A2Sound = Silence(1f);
            jokes.SmehSound = Silence(0.5f);
            jokes.SmehSound2 = Silence(0.6f);
        });
        stage.Open();
        // The first joke lasts 3 s, so at 2.9 s there is no laughter yet and at 3.1 s its clip is
        // set.
        stage.Host.Seconds(2.9);
        Assert.Null(laughs.Clip);
        stage.Host.Seconds(0.2);
        Assert.Same(jokes.SmehSound, laughs.Clip);
        // Then the 2 s pause, the second joke's second, and its laughter.
        stage.Host.Seconds(2.6);
        Assert.Same(jokes.SmehSound, laughs.Clip);
        // The second laughter is due at 3 + 2 + 1 = 6 s, between the checks at 5.7 s and 6.2 s.
        // The pause therefore counts from the start of the first laughter; adding its 0.5 s would
        // give 6.5 s and fail.
        stage.Host.Seconds(0.5);
        Assert.Same(jokes.SmehSound2, laughs.Clip);
    }

    /// <summary>
    /// Only the length of these clips matters to the test, so they need no audible content.
    /// </summary>
    private static AudioClip Silence(float seconds) => AudioClip.Silence("silence", seconds, 8000);
}
