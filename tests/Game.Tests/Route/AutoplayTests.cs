using Ashwood.Game.Route;
using Ashwood.Game.Tests.Content;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Route;

/// <summary>The game plays itself from the boot scene to the ending, as `--autoplay` does in the window.</summary>
[Collection(FadeOverlayCollection.Name)]
public class AutoplayTests
{
    private static readonly string[] Levels =
        ["LesStart", "LesZadanie1", "GorodPR", "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9"];

    [Fact]
    public void The_route_is_played_from_start_to_the_ending_without_an_error()
    {
        using var host = GameContent.Start(frameTime: 1.0 / 20.0);
        host.Log.StartCapture();
        var autoplay = Autoplay.Begin(host.World);
        Assert.True(host.Load("Start"));
        // About an hour of game time at most; the route takes a fraction of it.
        host.RunUntil(() => autoplay.Finished || host.Log.Captured.Any(e => e.Level == LogLevel.Error), maxFrames: 20 * 3600);

        var trouble = host.Log.Captured.Where(e => e.Level != LogLevel.Information).Select(e => $"{e.Level}: {e.Message}").ToArray();
        Assert.True(trouble.Length == 0, string.Join("\n", trouble) + "\nvisited: " + string.Join(" > ", autoplay.Visited));
        Assert.True(autoplay.Finished, "the run did not end; visited: " + string.Join(" > ", autoplay.Visited));
        Assert.Equal(Levels, autoplay.Visited.Where(Levels.Contains).ToArray());
        Assert.Contains(host.Log.Captured, e => e.Message == "Autoplay: the player cannot die in 'LesStart'.");
    }
}
