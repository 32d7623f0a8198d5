/*
 * Times the run and rest cycle of StaminaRun frame by frame against the player's Run activity. Rig
 * wires stamina, player and camera on a PlayerStage and hands back all three parts a test needs;
 * the caller disposes the stage. Times are taken from the world's clock, so the results do not
 * depend on the speed of the machine.
 */
using Ashwood.Game.Player;
using Ashwood.Platform.Effects;
using Ashwood.Platform.FirstPerson;
using Xunit;

namespace Ashwood.Game.Tests.Player;

public class StaminaTests
{
    private static (PlayerStage Stage, StaminaRun Stamina, PlayerActivity Run) Rig(float restRate = 1f)
    {
        var s = new PlayerStage();
        var player = s.World.CreateObject("Player").AddComponent<PlayerEventHandler>();
        var go = s.World.CreateObject("Stamina");
        // The object stays inactive while its fields are set, so the component wakes with its
        // camera and rest rate already in place.
        go.SetActive(false);
        var stamina = go.AddComponent<StaminaRun>();
        stamina.PlayerCamera = s.Camera;
        stamina.RestRate = restRate;
        go.SetActive(true);
        s.Step();
        return (s, stamina, player.Run);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Running_dry_stops_the_run_blurs_for_RestRate_seconds_and_refuses_a_start_until_the_threshold_is_back(float restRate)
    {
        var (s, stamina, run) = Rig(restRate);
        using var _ = s;
        Assert.True(run.TryStart());
        var started = s.World.Time.Time;
        Assert.True(s.Host.RunUntil(() => !run.Active, 1000));
        Assert.Equal(10.0, s.World.Time.Time - started, 1);
        // Refill may already have begun when the loop stops. The margin is two and a half frames
        // of it, at 0.02 × RestRate each.
        Assert.InRange(stamina.availableRunTime, 0f, 0.05f * restRate);
        Assert.True(s.On<Blur>());

        var dry = s.World.Time.Time;
        void Until(double since) => s.Host.RunUntil(() => s.World.Time.Time - dry >= since, 1000);

        // 2 s of stamina are back after 2 / RestRate seconds of rest; the blur lasts RestRate seconds.
        var events = new SortedList<double, Action>
        {
            [2 / restRate - 0.05] = () => Assert.False(run.CanStart()),
            [2 / restRate + 0.05] = () => Assert.True(run.CanStart()),
            [restRate - 0.05 + 0.001] = () => Assert.True(s.On<Blur>()),
            [restRate + 0.05 + 0.001] = () => Assert.False(s.On<Blur>()),
        };
        // The list is sorted by time because the clock only moves forward. At rate 1 the blur is
        // checked at 0.951 and 1.051 s and the start at 1.95 and 2.05 s; at rate 2 the start comes
        // first, at 0.95 and 1.05 s.
        foreach (var (at, check) in events)
        {
            Until(at);
            check();
        }
    }

    [Fact]
    public void Rest_refills_at_the_rest_rate_up_to_full_and_no_further()
    {
        var (s, stamina, run) = Rig();
        using var _ = s;
        stamina.availableRunTime = 0.5f;
        s.Host.Seconds(3);
        // 0.5 plus 3 s at rate 1 gives 3.5; another 20 s would make 23.5, so the exact match with
        // RunningTime below shows the cap.
        Assert.Equal(3.5f, stamina.availableRunTime, 1);
        s.Host.Seconds(20);
        Assert.Equal(stamina.RunningTime, stamina.availableRunTime);
        Assert.False(run.Active);
    }
}
