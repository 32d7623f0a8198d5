namespace Ashwood.Game.Flow;

/// <summary>Loading screen that opens "Level4" after three seconds, without a fade.</summary>
public sealed class Load4L : TimedStartLoader
{
    protected override float? Delay => 3f;

    protected override bool FadesAtLoad => false;

    protected override string? Target => "Level4";
}
