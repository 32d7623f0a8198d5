/*
 * Checks components that read or write the stored preferences as their scene opens. Each test
 * builds a small scene, writes any key it needs before Open, and looks at the result straight
 * afterwards. No frame is stepped in between, so the components must have done their work by the
 * time Open returns.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>What a scene shows from the stored progress when it opens: the continue looks and a level's difficulty content.</summary>
[Collection(FadeOverlayCollection.Name)]
public class ProgressLookTests
{
    // null: the key is absent (a fresh store). Each look follows its own key only; an unknown value leaves both as the scene has them.
    [Theory]
    [InlineData(typeof(COMenu), "GameLoad", null, false, true)]
    [InlineData(typeof(COMenu), "GameLoad", 1, true, false)]
    [InlineData(typeof(COMenu), "GameLoad", 2, true, true)]
    [InlineData(typeof(COMenu), "CON", 1, false, true)]
    [InlineData(typeof(Continue), "CON", null, false, true)]
    [InlineData(typeof(Continue), "CON", 1, true, false)]
    [InlineData(typeof(Continue), "GameLoad", 1, false, true)]
    public void The_continue_button_looks_available_only_when_its_key_says_so(Type look, string key, int? value, bool on, bool off)
    {
        GameObject available = null!, unavailable = null!;
        using var stage = new FlowStage(s =>
        {
            (available, unavailable) = (s.CreateObject("On"), s.CreateObject("Off"));
            // The two classes name their fields differently, so the component that was added is
            // matched by type to receive the same pair of objects.
            switch (s.CreateObject("Continue").AddComponent(look))
            {
                case COMenu m: (m.thisObjectON, m.thisObjectOFF) = (available, unavailable); break;
                case Continue c: (c.ContinueON, c.ContinueOFF) = (available, unavailable); break;
            }
        });
        // Null writes nothing, which keeps an absent key distinct from a stored 0; the write must
        // come before Open, when the look is decided.
        if (value is { } v) stage.Prefs.SetInt(key, v);
        stage.Open();
        Assert.Equal((on, off), (available.ActiveSelf, unavailable.ActiveSelf));
    }

    [Theory]
    [InlineData(0, "low")]
    [InlineData(2, "hard")]
    [InlineData(3, "")]
    public void A_level_brings_in_the_content_of_the_stored_difficulty_and_never_removes_any(int levelhard, string brought)
    {
        var content = new Dictionary<string, GameObject>();
        using var stage = new FlowStage(s =>
        {
            foreach (var n in new[] { "low", "medium", "hard" })
            {
                content[n] = s.CreateObject(n);
                content[n].SetActive(false);
            }
            // Medium is on from the start, so each row also proves that nothing is switched off: 0
            // gives low and medium, 2 gives medium and hard, and 3 matches nothing and leaves
            // medium alone.
            content["medium"].SetActive(true);
            var d = s.CreateObject("Difficulty").AddComponent<LevelDifficul>();
            (d.low, d.medium, d.hard) = (content["low"], content["medium"], content["hard"]);
        });
        stage.Prefs.SetInt("levelhard", levelhard);
        stage.Open();
        Assert.Equal((brought == "low", true, brought == "hard"), (content["low"].ActiveSelf, content["medium"].ActiveSelf, content["hard"].ActiveSelf));
    }

    [Fact]
    public void The_scene_a_new_game_reaches_marks_a_game_to_continue()
    {
        // Opening the scene is the only trigger, and 1 under this key is the value that makes
        // Continue look available in the rows above.
        using var stage = new FlowStage(s => s.CreateObject("Mark").AddComponent<ContinueON>());
        stage.Open();
        Assert.Equal(1, stage.Prefs.GetInt("CON"));
    }
}
