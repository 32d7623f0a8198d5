namespace Ashwood.Game.Flow;

/// <summary>Death screen: continue from the last checkpoint.</summary>
public sealed class DeadCOntinue : TapFadeLoader
{
    protected override string Target => "LoadContinue";

    protected override bool Background => false;
}
