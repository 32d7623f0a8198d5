namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL9".</summary>
public sealed class LoadIntro9 : IntroButtonLoader
{
    protected override string Target => "LL9";
}
