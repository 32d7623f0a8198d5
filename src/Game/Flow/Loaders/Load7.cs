namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel7".</summary>
public sealed class Load7 : StagedIntroLoader
{
    protected override string Target => "IntroLevel7";
}
