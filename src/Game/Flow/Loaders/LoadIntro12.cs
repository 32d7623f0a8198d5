namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL12".</summary>
public sealed class LoadIntro12 : IntroButtonLoader
{
    protected override string Target => "LL12";
}
