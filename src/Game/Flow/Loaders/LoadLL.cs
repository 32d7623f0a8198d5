namespace Ashwood.Game.Flow;

/// <summary>Starts loading the scene named in the scene as soon as it starts, with no wait and no fade.</summary>
public sealed class LoadLL : TimedStartLoader
{
    public string newLevelName = "";

    protected override float? Delay => null;

    protected override bool FadesAtLoad => false;

    protected override string? Target => newLevelName;
}
