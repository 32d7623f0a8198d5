/*
 * Runs loaders derived from StagedIntroLoader in a FlowStage, follows the camera's tape effect up
 * to the scene change, and checks when the intro is requested.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

[Collection(FadeOverlayCollection.Name)]
public class StagedIntroLoaderTests
{
    // Most loaders stop the tape as the intro loads; 8, 9 and 10 leave it rolling into the intro.
    [Theory]
    [InlineData(typeof(Load7), "IntroLevel7", false)]
    [InlineData(typeof(Load8), "IntroLevel8", true)]
    [InlineData(typeof(Load10), "IntroLevel10", true)]
    public void The_tape_rolls_from_six_seconds_and_the_intro_loads_at_nine(Type loader, string intro, bool stillRolling)
    {
        TvTape? tape = null;
        using var stage = new FlowStage(s =>
        {
            var camera = s.CreateObject("Player Camera");
            tape = camera.AddComponent<TvTape>();
            tape.Enabled = false;
            var l = (StagedIntroLoader)s.CreateObject("Loading").AddComponent(loader);
            l.PlayerCamera = camera;
        }, intro);
        bool? rollingAtSwitch = null;
        // Subscribed before Open and limited to the test's own scene, this notes the tape's state
        // at the moment the scene is left. It stays null if that never happens, which matches
        // neither expected value.
        stage.Host.World.Scenes.SceneUnloading += old => { if (old.Name == FlowStage.Here) rollingAtSwitch = tape!.Enabled; };
        stage.Open();

        stage.Host.Seconds(5.9);
        Assert.False(tape!.Enabled);
        stage.Host.Seconds(0.2);
        Assert.True(tape.Enabled);
        // About 6.1 s have already been stepped, yet the result is compared with 9, because it
        // counts from the opening.
        Assert.InRange(stage.SecondsUntilRequest()!.Value, 8.99, 9.06);
        Assert.True(stage.AwaitSceneChange());
        Assert.Equal(intro, stage.Active);
        Assert.Equal(stillRolling, rollingAtSwitch);
        Assert.Equal(1, FadeInOut.fadeDir);
    }
}
