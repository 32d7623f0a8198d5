namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel11".</summary>
public sealed class Load11 : StagedIntroLoader
{
    protected override string Target => "IntroLevel11";
}
