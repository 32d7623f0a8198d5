/*
 * Checks the story's words and voices in two ways. The first test loads real levels from the
 * game's content and goes through the story lines and recordings under each level's story root.
 * The others build small scenes in FlowStage to check how VoiceLine and StoryLine behave when
 * their object is activated: which language is chosen, what a pause does and which line holds the
 * shared band. These objects are created inactive and switched on only after Open, when the
 * language preference is already in place.
 */
using Ashwood.Game.Settings;
using Ashwood.Game.Story;
using Ashwood.Game.Tests.Content;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Story;

[Collection(FadeOverlayCollection.Name)]
public class StoryContentTests
{
    // Every text a level's or a story screen's story shows exists in both languages, and every
    // spoken line has both recordings.
    [Theory]
    [InlineData("LesStart")]
    [InlineData("LesZadanie1")]
    [InlineData("GorodPR")]
    [InlineData("Level1")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level8")]
    [InlineData("Level9")]
    [InlineData("LoadP")]
    [InlineData("StartGameL01")]
    [InlineData("Intro01")]
    [InlineData("IntroLevel12")]
    [InlineData("LL12")]
    [InlineData("WinIntro")]
    [InlineData("WinLost")]
    [InlineData("Serega")]
    [InlineData("IntroAbout")]
    public void A_levels_story_is_told_in_both_languages(string level)
    {
        using var host = GameContent.Start();
        // Capture begins before the load so that errors logged while the level is being built are
        // included in the last check.
        host.Log.StartCapture();
        Assert.True(host.Load(level));
        host.Step(2);
        // Single makes the test fail if the story root is missing or there are two of it. A new
        // level in the list needs a root named after it, such as Level1_Story.
        var story = host.World.Scenes.Active.Roots.Single(r => r.Name == level + "_Story");
        // Inactive objects are included because a line may be switched off at this point, and
        // leaving it out would hide a missing text.
        var lines = story.GetComponentsInChildren<StoryLine>(includeInactive: true);
        Assert.NotEmpty(lines);
        foreach (var l in lines)
        {
            // A line marked for one language needs only that language's text; any other line needs
            // both.
            if (l.language != StoryLanguage.En) Assert.False(string.IsNullOrWhiteSpace(l.ru), $"'{l.Name}' has no Russian text");
            if (l.language != StoryLanguage.Ru) Assert.False(string.IsNullOrWhiteSpace(l.en), $"'{l.Name}' has no English text");
        }
        foreach (var v in story.GetComponentsInChildren<VoiceLine>(includeInactive: true))
        {
            // The pattern also rejects null, so one check covers a missing recording and one of
            // 0.3 s or less.
            Assert.True(v.ru is { Length: > 0.3f }, $"'{v.Name}' has no Russian recording");
            Assert.True(v.en is { Length: > 0.3f }, $"'{v.Name}' has no English recording");
        }
        Assert.DoesNotContain(host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(1, "ru")]
    [InlineData(2, "en")]
    public void A_voice_speaks_the_chosen_language_and_a_missing_recording_is_an_error(int lang, string spoken)
    {
        GameObject voice = null!, silent = null!;
        using var stage = new FlowStage(s =>
        {
            voice = s.CreateObject("Voice");
            voice.SetActive(false);
            var v = voice.AddComponent<VoiceLine>();
            v.ru = AudioClip.Silence("ru", 1f, 8000);
            v.en = AudioClip.Silence("en", 1f, 8000);
            silent = s.CreateObject("Silent");
            silent.SetActive(false);
            // No recordings are assigned here, so activating this object has to log the error.
            silent.AddComponent<VoiceLine>();
        });
        stage.Prefs.SetInt(PrefKeys.NewLeng, lang);
        stage.Open();
        voice.SetActive(true);
        // Only a VoiceLine was added, yet an AudioSource is found, so the voice line provides its
        // own source and sets the clip when it is activated.
        Assert.Equal(spoken, voice.GetComponent<AudioSource>()!.Clip!.Name);
        silent.SetActive(true);
        Assert.True(stage.Host.Log.Contains(LogLevel.Error, "Voice line 'Silent' has no"));
    }

    // The pause menu stops the clock the scene's steps run on: a line's voice must wait with it and
    // its words must not lie over the menu, or the recording runs ahead of its panel.
    [Fact]
    public void A_spoken_line_waits_behind_the_pause_and_carries_on_after_it()
    {
        GameObject voice = null!;
        using var stage = new FlowStage(s =>
        {
            voice = s.CreateObject("Voice");
            voice.SetActive(false);
            var v = voice.AddComponent<VoiceLine>();
            // At 30 s the recordings far outlast the few frames stepped here, so a source that
            // stops playing was stopped by the pause.
            v.ru = AudioClip.Silence("ru", 30f, 8000);
            v.en = AudioClip.Silence("en", 30f, 8000);
            var l = voice.AddComponent<StoryLine>();
            l.ru = "Замри.";
            l.en = "Stand still.";
        });
        stage.Prefs.SetInt(PrefKeys.NewLeng, 2);
        stage.Open();
        voice.SetActive(true);
        var source = voice.GetComponent<AudioSource>()!;
        var time = stage.Host.World.Time;
        // Looks for the exact text among the overlay's current draw commands, which shows what is
        // on screen and not merely that the object is active.
        bool Drawn()
        {
            foreach (var c in stage.Host.World.GetSystem<UiSystem>().Overlay.Commands)
                if (c.Kind == OverlayCommandKind.Text && c.Text == "Stand still.") return true;
            return false;
        }

        stage.Host.Step(3);
        Assert.True(source.IsPlaying);
        Assert.True(Drawn());

        // Frames still run at a time scale of 0, so the voice and the words have frames in which
        // to react to the pause.
        time.TimeScale = 0f;
        stage.Host.Step(3);
        Assert.False(source.IsPlaying);
        Assert.False(Drawn());

        time.TimeScale = 1f;
        stage.Host.Step(3);
        // The object was not switched off and on in between; restoring the time scale alone must
        // bring back both sound and text.
        Assert.True(source.IsPlaying);
        Assert.True(Drawn());
    }

    // Spoken lines share one band: when a key moves a cutscene on before a line's time is up, the
    // next line takes the band instead of being drawn over the last.
    [Fact]
    public void A_new_spoken_line_takes_the_band_from_the_one_before()
    {
        GameObject first = null!, second = null!;
        using var stage = new FlowStage(s =>
        {
            foreach (var (name, text) in new[] { ("First", "Halt."), ("Second", "Hands up.") })
            {
                var go = s.CreateObject(name);
                go.SetActive(false);
                var l = go.AddComponent<StoryLine>();
                // Both languages get the same text, so the check does not depend on which one is
                // chosen.
                l.ru = text;
                l.en = text;
                if (name == "First") first = go; else second = go;
            }
        });
        stage.Prefs.SetInt(PrefKeys.NewLeng, 2);
        stage.Open();
        bool Drawn(string text)
        {
            foreach (var c in stage.Host.World.GetSystem<UiSystem>().Overlay.Commands)
                if (c.Kind == OverlayCommandKind.Text && c.Text == text) return true;
            return false;
        }

        first.SetActive(true);
        stage.Host.Step(2);
        Assert.True(Drawn("Halt."));
        // The first object stays active, so its words can disappear only because the second line
        // took the band.
        second.SetActive(true);
        stage.Host.Step(2);
        Assert.True(Drawn("Hands up."));
        Assert.False(Drawn("Halt."));
    }
}
