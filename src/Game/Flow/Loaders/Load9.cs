namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel9"; the tape keeps rolling as the intro opens.</summary>
public sealed class Load9 : StagedIntroLoader
{
    protected override string Target => "IntroLevel9";

    protected override bool TapeStaysOn => true;
}
