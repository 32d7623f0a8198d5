/*
 * Checks the sequences that follow a death or a win: curtain, delayed removal or display of
 * objects, stored progress and the scene that comes next. Each test builds a small FlowStage scene
 * around one component, opens it and measures when a scene request or a visible change occurs.
 * Time windows are a little wide because waits end on whole frames. The curtain direction,
 * FadeInOut.fadeDir, is static and therefore shared between tests.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>
/// Keeps these tests from running in parallel with others of the collection, which could change the
/// static curtain direction in between.
/// </summary>
[Collection(FadeOverlayCollection.Name)]
public class DeathAndWinTests
{
    [Fact]
    public void Dying_closes_the_curtain_removes_player_and_hud_after_two_seconds_and_opens_the_death_screen()
    {
        GameObject player = null!, hud = null!;
        using var stage = new FlowStage(s =>
        {
            player = s.CreateObject("Player");
            player.Tag = "Player";
            hud = s.CreateObject("Hud");
            hud.Tag = "Hud";
            s.CreateObject("Death").AddComponent<DeadLevel>();
        }, "Ded");
        // Starts from the opposite direction, since the static field may hold a value from an
        // earlier test; the 1 after opening then belongs to DeadLevel.
        FadeInOut.fadeDir = -1;
        stage.Open();
        Assert.Equal(1, FadeInOut.fadeDir);
        Assert.InRange(stage.SecondsUntilRequest()!.Value, 1.99, 2.05);
        // The request may be noticed before or after the scene has changed, so either sign is
        // accepted here; the strict checks follow one frame later.
        Assert.True(player.IsDestroyed || stage.Active == "Ded");
        stage.Host.Step();
        Assert.Equal("Ded", stage.Active);
        Assert.True(player.IsDestroyed && hud.IsDestroyed);
    }

    [Fact]
    public void The_death_title_shows_its_parts_at_five_nine_and_a_half_and_eleven_and_a_half_seconds()
    {
        var parts = new GameObject[4];
        using var stage = new FlowStage(s =>
        {
            for (var i = 0; i < 4; i++)
            {
                // The parts start hidden because the test takes the first frame on which each is
                // active as its time of appearance.
                parts[i] = s.CreateObject("Part" + i);
                parts[i].SetActive(false);
            }
            var d = s.CreateObject("Title").AddComponent<Dead>();
            (d.ST, d.ST1, d.ST2, d.CUB) = (parts[0], parts[1], parts[2], parts[3]);
        });
        stage.Open();
        // Null means not seen yet, so a part's time is written once and later frames do not
        // overwrite it.
        var shownAt = new double?[4];
        stage.Host.RunUntil(() =>
        {
            for (var i = 0; i < 4; i++)
                if (shownAt[i] is null && parts[i].ActiveSelf) shownAt[i] = stage.Host.World.Time.Time - stage.OpenedAt;
            return shownAt[3] is not null;
        }, 1000);
        // The third and fourth parts share 11.5: ST2 and the button group CUB appear together.
        double[] expected = [5, 9.5, 11.5, 11.5];
        // Each of the six waits ends on the first frame at or past its time: allow a frame for each.
        for (var i = 0; i < 4; i++) Assert.InRange(shownAt[i]!.Value, expected[i] - 0.01, expected[i] + 0.13);
        // The curtain was lifted for the last part.
        Assert.Equal(-1, FadeInOut.fadeDir);
    }

    /// <summary>
    /// Level 0 stands for no recorded level: continue then stays on the screen, and the same case
    /// goes on to show that the other button still leads to the menu.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "Load")]
    [InlineData(41, "Load4-1")]
    public void The_death_screens_continue_button_follows_the_level_on_record(int level, string? expected)
    {
        DeadSCR scr = null!;
        using var stage = new FlowStage(s => scr = s.CreateObject("Buttons").AddComponent<DeadSCR>(), "Load", "Load4-1", "MainMenu");
        stage.Prefs.SetInt("Level", level);
        stage.Open();
        scr.con();
        stage.Host.Step();
        Assert.Equal(expected ?? FlowStage.Here, stage.Active);
        if (expected is not null) return;
        scr.dead();
        stage.Host.Step();
        Assert.Equal("MainMenu", stage.Active);
    }

    /// <summary>
    /// With 0 saved, 5 bottles plus 3 make 8, the sound plays and the mark becomes 1. With 1 the
    /// count stays 5 but the level is still left. With 2 nothing is awarded and no scene is
    /// requested.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, 8, true, "Brifing")]
    [InlineData(1, 5, 3, 5, false, "Brifing")]
    [InlineData(2, 5, 3, 5, false, null)]
    public void A_win_awards_the_levels_bottles_once_per_store_then_leaves_for_the_briefing(int saved, int countB, int coints, int expectedCount, bool sound, string? expected)
    {
        LevelWin win = null!;
        AudioSource source = null!;
        // 4410 samples at 44100 a second last a tenth of a second, so whether it plays must be
        // read right after the win.
        var clip = new AudioClip("Pick", new float[4410], 44100, 1);
        using var stage = new FlowStage(s =>
        {
            var go = s.CreateObject("Exit");
            source = go.AddComponent<AudioSource>();
            // Without this the source could start by itself, and IsPlaying would no longer show
            // that the win played the sound.
            source.PlayOnAwake = false;
            win = go.AddComponent<LevelWin>();
            (win.Coints, win.pickSound, win.audioEnter) = (coints, clip, source);
        }, "Brifing");
        stage.Prefs.SetInt("NewBraconer9Save", saved);
        stage.Prefs.SetInt("CountB", countB);
        stage.Open();
        win.win();
        stage.Host.Step();
        Assert.Equal(expectedCount, stage.Prefs.GetInt("CountB"));
        Assert.Equal(sound, source.IsPlaying);
        Assert.Equal(sound ? 1 : saved, stage.Prefs.GetInt("NewBraconer9Save"));
        if (expected is null)
        {
            stage.Host.Seconds(2);
            Assert.Empty(stage.Requests);
            return;
        }
        Assert.InRange(stage.SecondsUntilRequest()!.Value, 0.99, 1.1);
        stage.Host.Step();
        Assert.Equal(expected, stage.Active);
    }

    [Fact]
    public void The_progress_win_marks_the_game_started_at_level_one_as_the_curtain_falls_and_loads_nothing()
    {
        GameObject pm = null!, cub = null!;
        using var stage = new FlowStage(s =>
        {
            pm = s.CreateObject("PM");
            pm.SetActive(false);
            cub = s.CreateObject("CUBWIN");
            cub.SetActive(false);
            var w = s.CreateObject("Win").AddComponent<LevelWin1>();
            (w.PM, w.CUBWIN) = (pm, cub);
        });
        stage.Open();
        Assert.True(pm.ActiveSelf);
        // The steps are checked in turn: at 2.05 seconds the keys are set and the curtain falls,
        // at 3.1 CUBWIN is shown, and by 6.1 still no scene has been requested.
        stage.Host.Seconds(2.05);
        Assert.Equal((1, 1, 1), (stage.Prefs.GetInt("GameLoad"), stage.Prefs.GetInt("Level"), FadeInOut.fadeDir));
        Assert.False(cub.ActiveSelf);
        stage.Host.Seconds(1.05);
        Assert.True(cub.ActiveSelf);
        stage.Host.Seconds(3);
        Assert.Empty(stage.Requests);
    }

    /// <summary>
    /// The seconds are totals that include the curtain: 3 is a wait of two plus one, 8 is seven
    /// plus one.
    /// </summary>
    [Theory]
    [InlineData("Win-Lost", "WinLost", 3)]
    [InlineData("Win-Win", "WinWin", 8)]
    public void The_end_screens_move_on_after_their_wait_and_a_second_of_curtain(string script, string target, double seconds)
    {
        var type = script == "Win-Lost" ? typeof(WinLost) : typeof(WinWin);
        using var stage = new FlowStage(s => s.CreateObject(script).AddComponent(type), target);
        stage.Open();
        Assert.InRange(stage.SecondsUntilRequest()!.Value, seconds - 0.01, seconds + 0.1);
        stage.Host.Step();
        Assert.Equal(target, stage.Active);
    }
}
