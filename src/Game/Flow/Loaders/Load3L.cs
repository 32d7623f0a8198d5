namespace Ashwood.Game.Flow;

/// <summary>Loading screen that opens "Level3" after three seconds, without a fade.</summary>
public sealed class Load3L : TimedStartLoader
{
    protected override float? Delay => 3f;

    protected override bool FadesAtLoad => false;

    protected override string? Target => "Level3";
}
