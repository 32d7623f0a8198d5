namespace Ashwood.Game.Flow;

/// <summary>Sets out on the high difficulty: "Load3" in the background.</summary>
public sealed class LoadHard : TapFadeLoader
{
    protected override string Target => "Load3";

    protected override bool Background => true;
}
