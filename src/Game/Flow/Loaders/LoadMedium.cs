namespace Ashwood.Game.Flow;

/// <summary>Sets out on the medium difficulty: "Load2" in the background.</summary>
public sealed class LoadMedium : TapFadeLoader
{
    protected override string Target => "Load2";

    protected override bool Background => true;
}
