namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel2".</summary>
public sealed class Load2 : StagedIntroLoader
{
    protected override string Target => "IntroLevel2";
}
