namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL7".</summary>
public sealed class LoadIntro7 : IntroButtonLoader
{
    protected override string Target => "LL7";
}
