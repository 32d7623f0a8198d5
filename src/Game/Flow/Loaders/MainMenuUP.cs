namespace Ashwood.Game.Flow;

/// <summary>Back to the main menu, prepared in the background.</summary>
public sealed class MainMenuUP : TapFadeLoader
{
    protected override string Target => "MainMenuS2";

    protected override bool Background => true;
}
