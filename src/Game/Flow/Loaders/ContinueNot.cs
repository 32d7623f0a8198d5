namespace Ashwood.Game.Flow;

/// <summary>Keeps the saved game: back to the main menu.</summary>
public sealed class ContinueNot : TapFadeLoader
{
    protected override string Target => "MainMenuS2";

    protected override bool Background => false;
}
