namespace Ashwood.Game.Flow;

/// <summary>Start button of a story intro, leading to "LL8".</summary>
public sealed class LoadIntro8 : IntroButtonLoader
{
    protected override string Target => "LL8";
}
