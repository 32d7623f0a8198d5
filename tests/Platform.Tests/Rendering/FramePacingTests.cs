/*
 * Checks the frame rate cap that FramePacing.Rate picks from the target, the display's refresh
 * rate and the window's state; a cap of 0 means uncapped.
 */
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Platform.Tests.Rendering;

public sealed class FramePacingTests
{
    /// <summary>
    /// Minimised overrides a target of 60, and unfocused overrides uncapped but keeps a lower
    /// target of 10. In front, a refresh of 0 gives 60.
    /// </summary>
    [Theory]
    // target, refresh, uncapped, focused, minimised → cap
    [InlineData(0, 144, false, true, false, 144)]
    [InlineData(0, 0, false, true, false, 60)]
    [InlineData(30, 144, false, true, false, 30)]
    [InlineData(0, 0, true, true, false, 0)]
    [InlineData(0, 144, false, false, false, FramePacing.UnfocusedRate)]
    [InlineData(10, 144, false, false, false, 10)]
    [InlineData(0, 0, true, false, false, FramePacing.UnfocusedRate)]
    [InlineData(0, 144, false, false, true, FramePacing.MinimisedRate)]
    [InlineData(60, 60, false, true, true, FramePacing.MinimisedRate)]
    public void The_window_runs_at_the_display_rate_in_front_and_drops_behind_or_minimised(int target, int refresh, bool uncapped, bool focused, bool minimised, int expected) =>
        Assert.Equal(expected, FramePacing.Rate(target, refresh, uncapped, focused, minimised));
}
