namespace Ashwood.Game.Flow;

/// <summary>Tap anywhere to go on to the main menu.</summary>
public sealed class TouchScrin : TapFadeLoader
{
    protected override string Target => "MainMenuS2";

    protected override bool Background => false;
}
