namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "Level6".</summary>
public sealed class LoadIntro6 : IntroButtonLoader
{
    protected override string Target => "Level6";
}
