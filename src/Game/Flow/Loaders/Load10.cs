namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel10"; the tape keeps rolling as the intro opens.</summary>
public sealed class Load10 : StagedIntroLoader
{
    protected override string Target => "IntroLevel10";

    protected override bool TapeStaysOn => true;
}
