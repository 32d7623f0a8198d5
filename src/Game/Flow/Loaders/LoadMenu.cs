namespace Ashwood.Game.Flow;

/// <summary>Leaving a game for the main menu: three seconds, then "MainMenuS2" behind the curtain.</summary>
public sealed class LoadMenu : TimedStartLoader
{
    protected override float? Delay => 3f;

    protected override bool FadesAtLoad => true;

    protected override string? Target => "MainMenuS2";
}
