namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL5".</summary>
public sealed class LoadIntro5 : IntroButtonLoader
{
    protected override string Target => "LL5";
}
