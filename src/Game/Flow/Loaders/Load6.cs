namespace Ashwood.Game.Flow;

/// <summary>Loading screen before the story intro "IntroLevel6".</summary>
public sealed class Load6 : StagedIntroLoader
{
    protected override string Target => "IntroLevel6";
}
