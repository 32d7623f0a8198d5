namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL2".</summary>
public sealed class LoadIntro2 : IntroButtonLoader
{
    protected override string Target => "LL2";
}
