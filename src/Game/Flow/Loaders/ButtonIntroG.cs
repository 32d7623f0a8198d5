namespace Ashwood.Game.Flow;

/// <summary>Tap to begin: the first level's loading screen "Load", prepared in the background.</summary>
public sealed class ButtonIntroG : TapFadeLoader
{
    protected override string Target => "Load";

    protected override bool Background => true;
}
