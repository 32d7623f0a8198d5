namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "IntroLevel1".</summary>
public sealed class LoadIntro1 : IntroButtonLoader
{
    protected override string Target => "IntroLevel1";
}
