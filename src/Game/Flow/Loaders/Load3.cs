namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel3".</summary>
public sealed class Load3 : StagedIntroLoader
{
    protected override string Target => "IntroLevel3";
}
