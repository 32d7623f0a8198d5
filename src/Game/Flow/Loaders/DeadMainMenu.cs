namespace Ashwood.Game.Flow;

/// <summary>Death screen: back to the main menu.</summary>
public sealed class DeadMainMenu : TapFadeLoader
{
    protected override string Target => "MainMenuS2";

    protected override bool Background => false;
}
