/*
 * Times the curtain in game seconds. Opacity, direction and speed are static and outlive a stage,
 * so each test sets the values its result depends on. The expected durations follow 1 / (2 ×
 * speed): 1 s at 0.5 and about 1.67 s at 0.3.
 */
using Ashwood.Game.Flow;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

[Collection(FadeOverlayCollection.Name)]
public class FadeInOutTests
{
    private static FlowStage Stage() => new(s => s.CreateObject("Camera").AddComponent<FadeInOut>());

    /// <summary>
    /// The limit of 1000 frames at 0.02 s gives the condition 20 game seconds before the helper
    /// fails.
    /// </summary>
    private static double SecondsUntil(FlowStage stage, Func<bool> done)
    {
        var start = stage.Host.World.Time.RealTime;
        Assert.True(stage.Host.RunUntil(done, 1000));
        return stage.Host.World.Time.RealTime - start;
    }

    // The screens are timed against a curtain that closes in about 1 s at 0.5; a scene left at the
    // initial 0.3 clears in about 1.7 s.
    [Theory]
    [InlineData(0.5f, 1.0)]
    [InlineData(0.3f, 1.0 / 0.6)]
    public void A_scene_with_the_curtain_opens_black_and_clears_at_the_current_speed(float speed, double seconds)
    {
        using var stage = Stage();
        // Starts from the opposite state, clear and heading to black, so the assertions show that
        // opening the scene resets both.
        FadeInOut.alpha = 0f;
        FadeInOut.ToBlack(speed);
        stage.Open();
        Assert.Equal(-1, FadeInOut.fadeDir);
        // Open has already run a frame, which at speed 0.5 takes about 0.02 off the opacity, hence
        // a range rather than exactly 1.
        Assert.InRange(FadeInOut.alpha, 0.97f, 1f);
        var took = SecondsUntil(stage, () => FadeInOut.alpha <= 0f);
        Assert.InRange(took, seconds - 0.03, seconds + 0.03);
    }

    [Theory]
    [InlineData(0.5f, 1.0)]
    [InlineData(0.3f, 1.0 / 0.6)]
    public void A_fade_to_black_closes_in_time_and_stays_black(float speed, double seconds)
    {
        using var stage = Stage().Open();
        // Clears the opening fade first, so the timed closing covers the full way from 0 to 1.
        stage.Host.RunUntil(() => FadeInOut.alpha <= 0f);
        FadeInOut.ToBlack(speed);
        var took = SecondsUntil(stage, () => FadeInOut.alpha >= 1f);
        Assert.InRange(took, seconds - 0.03, seconds + 0.03);
        stage.Host.Seconds(2);
        Assert.Equal(1f, FadeInOut.alpha);
    }

    [Fact]
    public void Without_a_curtain_in_the_scene_the_opacity_keeps_its_last_value()
    {
        // With no FadeInOut component nothing advances the opacity, so ToBlack sets a direction
        // that has no effect here.
        using var stage = new FlowStage(s => s.CreateObject("Empty"));
        FadeInOut.alpha = 0.4f;
        FadeInOut.ToBlack(0.5f);
        stage.Open();
        stage.Host.Seconds(1);
        Assert.Equal(0.4f, FadeInOut.alpha);
    }
}
