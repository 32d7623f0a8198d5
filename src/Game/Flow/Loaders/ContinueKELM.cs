namespace Ashwood.Game.Flow;

/// <summary>Continues the story from the forest task.</summary>
public sealed class ContinueKELM : TouchTapFadeLoader
{
    protected override string Target => "LesZadanie1O";
}
