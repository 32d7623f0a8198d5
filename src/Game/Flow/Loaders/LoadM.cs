namespace Ashwood.Game.Flow;

/// <summary>Loading screen of the game's opening, "StartGameL01".</summary>
public sealed class LoadM : TimedStartLoader
{
    protected override float? Delay => 3f;

    protected override bool FadesAtLoad => true;

    protected override string? Target => "StartGameL01";
}
