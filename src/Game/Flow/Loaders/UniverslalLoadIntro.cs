namespace Ashwood.Game.Flow;

/// <summary>A loading screen whose wait and next scene are chosen in the scene; the curtain closes at the load.</summary>
public sealed class UniverslalLoadIntro : TimedStartLoader
{
    /// <summary>Seconds before the load.</summary>
    public float timer;

    /// <summary>The scene to load.</summary>
    public string LoadLevel = "";

    protected override float? Delay => timer;

    protected override bool FadesAtLoad => true;

    protected override string? Target => LoadLevel;
}
