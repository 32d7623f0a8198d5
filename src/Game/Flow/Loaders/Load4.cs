namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel4".</summary>
public sealed class Load4 : StagedIntroLoader
{
    protected override string Target => "IntroLevel4";
}
