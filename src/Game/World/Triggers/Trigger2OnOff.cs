namespace Ashwood.Game.WorldEvents;

/// <summary>The on/off pair, fired by the body tagged "screen".</summary>
public sealed class Trigger2OnOff : OnOffTrigger
{
    protected override string ActivatorTag => "screen";
}
