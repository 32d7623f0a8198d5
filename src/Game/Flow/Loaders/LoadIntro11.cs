namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL11".</summary>
public sealed class LoadIntro11 : IntroButtonLoader
{
    protected override string Target => "LL11";
}
