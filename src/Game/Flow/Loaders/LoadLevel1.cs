namespace Ashwood.Game.Flow;

/// <summary>Loading screen of the city, "GorodPR", after two seconds.</summary>
public sealed class LoadLevel1 : TimedStartLoader
{
    protected override float? Delay => 2f;

    protected override bool FadesAtLoad => false;

    protected override string? Target => "GorodPR";
}
