/*
 * Checks how the difficulty screen stores a choice, shows it and hands over to the loader. Each
 * test passes DifficultyScene.Build to a FlowStage, which builds the scene when Open loads it, so
 * preferences are set before Open and the scene's fields are read only after it. A tap writes
 * "levelhard" at once, while the highlighted button, the stalker figure and the start button
 * follow about a second later, behind the curtain.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

[Collection(FadeOverlayCollection.Name)]
public class DifficultyTests
{
    /// <summary>
    /// Holds only the objects the assertions read or tap; the others, such as the medium pair, stay
    /// local to Build. The fields are null until Build has run.
    /// </summary>
    private sealed class DifficultyScene
    {
        public GameObject Low = null!, Med = null!, Hi = null!, StartB = null!;
        public GameObject LowON = null!, HihtON = null!, StalkerLow = null!, StalkerHigh = null!;
        public GameObject LoadingPanel = null!;

        public void Build(Scene s)
        {
            GameObject Obj(string name, bool active)
            {
                var go = s.CreateObject(name);
                go.SetActive(active);
                return go;
            }
            LowON = Obj("LowON", false);
            var lowOff = Obj("LowOFF", true);
            var medOn = Obj("MediumON", false);
            var medOff = Obj("MediumOFF", true);
            HihtON = Obj("HihtON", false);
            var hiOff = Obj("HihtOFF", true);
            StalkerLow = Obj("StalkerLow", false);
            var stalkerMed = Obj("StalkerMedium", false);
            StalkerHigh = Obj("StalkerHigh", false);
            StartB = Obj("StartB", false);
            LoadingPanel = Obj("Load", false);
            // The three buttons and the stored-level component share the same look references, so
            // whichever acts last decides what is visible. Only a DifficultyButton also receives
            // the start button to reveal.
            void Wire(DifficultyLooks d)
            {
                (d.LowON, d.LowOFF, d.MediumON, d.MediumOFF, d.HihtON, d.HihtOFF) = (LowON, lowOff, medOn, medOff, HihtON, hiOff);
                (d.StalkerLow, d.StalkerMedium, d.StalkerHigh) = (StalkerLow, stalkerMed, StalkerHigh);
                if (d is DifficultyButton b) b.StartB = StartB;
            }
            Low = Obj("Low", true);
            Wire(Low.AddComponent<low>());
            Med = Obj("Medium", true);
            Wire(Med.AddComponent<med>());
            Hi = Obj("High", true);
            Wire(Hi.AddComponent<hi>());
            var start = StartB.AddComponent<StartDificul>();
            (start.StartButtn, start.Load) = (StartB, LoadingPanel);
            Wire(Obj("Stored", true).AddComponent<DiffLevelStart>());
        }
    }

    [Fact]
    public void Two_taps_within_a_second_both_run_and_the_later_decides()
    {
        var d = new DifficultyScene();
        using var stage = new FlowStage(d.Build);
        // Starts at 1, which neither tap writes, so the 2 and the 0 read below can only come from
        // the taps.
        stage.Prefs.SetInt("levelhard", 1);
        stage.Open();
        stage.Host.Step();

        stage.Host.Tap(d.Hi);
        Assert.Equal(2, stage.Prefs.GetInt("levelhard"));
        stage.Host.Seconds(0.5);
        stage.Host.Tap(d.Low);
        Assert.Equal(0, stage.Prefs.GetInt("levelhard"));
        Assert.False(d.StartB.ActiveSelf);

        stage.Host.Seconds(0.6);   // the high tap is behind the curtain
        // About 1.1 s after the high tap and 0.6 s after the low one: the first tap's change still
        // appears although the stored level is already 0, because a second tap does not cancel the
        // first.
        Assert.True(d.HihtON.ActiveSelf);
        Assert.True(d.StalkerHigh.ActiveSelf);
        Assert.True(d.StartB.ActiveSelf);

        stage.Host.Seconds(0.5);   // and now the low tap
        Assert.Equal((true, false, true, false), (d.LowON.ActiveSelf, d.HihtON.ActiveSelf, d.StalkerLow.ActiveSelf, d.StalkerHigh.ActiveSelf));
        Assert.Equal(0, stage.Prefs.GetInt("levelhard"));
        // -1 is the clearing direction, so the curtain is opening again after the second change.
        Assert.Equal(-1, FadeInOut.fadeDir);
    }

    /// <summary>
    /// A stored 5 matches neither end, so both the low and the high looks stay off.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, false, true)]
    [InlineData(5, false, false)]
    public void The_scene_opens_on_the_stored_difficulty_and_leaves_the_start_button_alone(int stored, bool low, bool high)
    {
        var d = new DifficultyScene();
        using var stage = new FlowStage(d.Build);
        stage.Prefs.SetInt("levelhard", stored);
        stage.Open();
        stage.Host.Step();
        Assert.Equal((low, high), (d.LowON.ActiveSelf, d.HihtON.ActiveSelf));
        Assert.Equal((low, high), (d.StalkerLow.ActiveSelf, d.StalkerHigh.ActiveSelf));
        Assert.False(d.StartB.ActiveSelf);
    }

    [Fact]
    public void The_start_button_brings_in_the_loader_and_goes_away()
    {
        var d = new DifficultyScene();
        using var stage = new FlowStage(d.Build);
        stage.Open();
        // Build leaves the start button inactive, so the test shows it directly instead of
        // choosing a difficulty and waiting.
        d.StartB.SetActive(true);
        stage.Host.Tap(d.StartB);
        Assert.True(d.LoadingPanel.ActiveSelf);
        Assert.False(d.StartB.ActiveSelf);
    }
}
