namespace Ashwood.Game.Flow;

/// <summary>Starts the story at the forest start.</summary>
public sealed class NewGameKELM : TouchTapFadeLoader
{
    protected override string Target => "LesStartO";
}
