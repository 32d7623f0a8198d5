using Ashwood.Game.Flow;
using Ashwood.Game.Quests;
using Ashwood.Game.Tests.Content;
using Ashwood.Game.Tests.Monsters;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Quests;

/// <summary>The depot's six spare parts as the level places them: the count the player is shown and the way on at the end.</summary>
[Collection(MorvCounterCollection.Name)]
public sealed class CollectionTallyTests
{
    [Fact]
    public void Each_part_taken_shows_the_count_for_a_moment_and_the_sixth_says_where_to_go_and_brings_the_car_to_drive_off_in()
    {
        using var host = GameContent.Start();
        host.Log.StartCapture();
        Assert.True(host.Load("Level2"));
        host.Step(3);
        var tally = host.World.Find("Level2_Quests/PartsTally")!.GetComponent<UiLabel>()!;
        Assert.Equal("", tally.Text);

        var parts = Enumerable.Range(1, 6).Select(k => host.World.Find($"Level2_Quests/Part{k}")!.GetComponent<ZPPicap>()!).ToArray();
        // Taken out of order: the count is what was taken, whichever lamp it stood by.
        foreach (var (k, taken) in new[] { (5, 1), (2, 2) })
        {
            parts[k - 1].Picap();
            host.Step();
            Assert.Equal($"Spare parts: {taken} of 6", tally.Text);
        }
        host.Seconds(4.2);
        Assert.Equal("", tally.Text);

        foreach (var k in new[] { 1, 3, 4, 6 }) { parts[k - 1].Picap(); host.Step(); }
        Assert.Equal("All six spare parts found: the driver is waiting at the yard gate", tally.Text);
        host.Seconds(1.2);
        var exit = host.World.Find("Level2_Monsters/Car/DriveOff")!.GetComponent<ChangeLevelTrigger>()!;
        Assert.True(exit.IsActiveAndEnabled);
        Assert.Equal("IntroLevel3", exit.newLevelName);
        host.Seconds(8);
        Assert.Equal("", tally.Text);
        Assert.DoesNotContain(host.Log.Captured, e => e.Level != LogLevel.Information);
    }
}
