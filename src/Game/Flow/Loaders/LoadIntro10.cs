namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL10".</summary>
public sealed class LoadIntro10 : IntroButtonLoader
{
    protected override string Target => "LL10";
}
