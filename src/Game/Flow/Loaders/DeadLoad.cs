namespace Ashwood.Game.Flow;

/// <summary>Death screen: back to the older main menu, prepared in the background.</summary>
public sealed class DeadLoad : TapFadeLoader
{
    protected override string Target => "MainMenu";

    protected override bool Background => true;
}
