namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL4".</summary>
public sealed class LoadIntro4 : IntroButtonLoader
{
    protected override string Target => "LL4";
}
