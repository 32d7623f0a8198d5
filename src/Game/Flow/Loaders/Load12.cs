namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel12".</summary>
public sealed class Load12 : StagedIntroLoader
{
    protected override string Target => "IntroLevel12";
}
