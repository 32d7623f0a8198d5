namespace Ashwood.Game.Flow;

/// <summary>Where a continued game resumes: the loading scene of the level stored in "Level".</summary>
public static class LevelRoutes
{
    /// <summary>The loading scene for a "Level" value, or null for a value with no level (0 included).</summary>
    public static string? ResumeScene(int level) => level switch
    {
        1 => "Load",
        2 => "Load2",
        3 => "Load3",
        4 => "Load4",
        41 => "Load4-1",
        5 => "Load5",
        6 => "Load6",
        _ => null,
    };
}
