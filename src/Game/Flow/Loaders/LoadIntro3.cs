namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL3".</summary>
public sealed class LoadIntro3 : IntroButtonLoader
{
    protected override string Target => "LL3";
}
