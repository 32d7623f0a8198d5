namespace Ashwood.Platform.Rendering;

/// <summary>
/// The frame rate the window runs at. In front, the game's target (or, without one, the
/// display's refresh rate, so a loop whose vsync does nothing does not spin). Behind another
/// window the game only needs to keep its picture and sounds alive, and minimised nothing can be
/// seen at all, so both drop to a few frames a second and leave the machine to the player.
/// </summary>
public static class FramePacing
{
    public const int UnfocusedRate = 15;

    public const int MinimisedRate = 5;

    /// <param name="target">The game's target rate; 0 or less for none.</param>
    /// <param name="refreshRate">The display's refresh rate; 0 or less when unknown (60 is used).</param>
    /// <param name="uncapped">No cap in front (benchmarks only).</param>
    /// <returns>The cap to apply; 0 for none.</returns>
    public static int Rate(int target, int refreshRate, bool uncapped, bool focused, bool minimised)
    {
        int front = target > 0 ? target : uncapped ? 0 : refreshRate > 0 ? refreshRate : 60;
        int back = minimised ? MinimisedRate : focused ? 0 : UnfocusedRate;
        if (back == 0) return front;
        return front == 0 ? back : Math.Min(front, back);
    }
}
