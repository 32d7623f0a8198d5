namespace Ashwood.Game.Flow;

/// <summary>Loading screen that opens "Level9" after three seconds, without a fade.</summary>
public sealed class Load9L : TimedStartLoader
{
    protected override float? Delay => 3f;

    protected override bool FadesAtLoad => false;

    protected override string? Target => "Level9";
}
