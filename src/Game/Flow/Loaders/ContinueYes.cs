namespace Ashwood.Game.Flow;

/// <summary>Overwrites the saved game: on to the difficulty scene.</summary>
public sealed class ContinueYes : TapFadeLoader
{
    protected override string Target => "Diffic";

    protected override bool Background => false;
}
