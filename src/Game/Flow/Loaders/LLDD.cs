namespace Ashwood.Game.Flow;

/// <summary>Loading screen that leads on to the new-game screen "LoadP".</summary>
public sealed class LLDD : TimedStartLoader
{
    protected override float? Delay => 3f;

    protected override bool FadesAtLoad => true;

    protected override string? Target => "LoadP";
}
