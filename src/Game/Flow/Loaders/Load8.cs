namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel8"; the tape keeps rolling as the intro opens.</summary>
public sealed class Load8 : StagedIntroLoader
{
    protected override string Target => "IntroLevel8";

    protected override bool TapeStaysOn => true;
}
