namespace Ashwood.Game.Flow;

/// <summary>Loading screen of the first level: three seconds, then the curtain closes while "Level1" loads.</summary>
public sealed class Load1 : TimedStartLoader
{
    protected override float? Delay => 3f;

    protected override bool FadesAtLoad => true;

    protected override string? Target => "Level1";
}
