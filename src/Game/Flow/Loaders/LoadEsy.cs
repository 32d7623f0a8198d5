namespace Ashwood.Game.Flow;

/// <summary>Sets out on the low difficulty: "Load1" in the background.</summary>
public sealed class LoadEsy : TapFadeLoader
{
    protected override string Target => "Load1";

    protected override bool Background => true;
}
