namespace Ashwood.Platform.Core;

/// <summary>
/// The world's clocks. Game time runs at <see cref="TimeScale"/>; real time does not, so menus and
/// real-time waits keep going while the game is paused.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game clock accepts; a hitch longer than this is clipped so physics does not spiral.</summary>
    public const double MaximumDeltaTime = 1.0 / 3.0;

    private float _timeScale = 1f;

    /// <summary>Seconds of game time in the current frame (the fixed step while physics steps run).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds of game time in the current frame, whatever phase is running.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds in the current frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The physics step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The game clock in seconds since the world began (scaled).</summary>
    public double Time { get; private set; }

    /// <summary>The game clock at the current physics step while steps run.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since the world began.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since the world began.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while physics steps run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Scale of game time; 0 pauses game time and seconds waits, not real time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        RealTime += realDelta;
        var clipped = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = (float)clipped;
        FrameDeltaTime = (float)(clipped * _timeScale);
        Time += FrameDeltaTime;
        FrameCount++;
    }

    internal void SetFixedTime(double t) => FixedTime = t;
}
