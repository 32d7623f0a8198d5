namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel5".</summary>
public sealed class Load5 : StagedIntroLoader
{
    protected override string Target => "IntroLevel5";
}
