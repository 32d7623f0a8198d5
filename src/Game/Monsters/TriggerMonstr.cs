using Ashwood.Game.WorldEvents;

namespace Ashwood.Game.Monsters;

/// <summary>
/// The monsters' counterpart of <see cref="TriggerPlayer"/>: a monster reaching the volume switches
/// a list of objects, removes another list and, by default, the trigger itself.
/// </summary>
public sealed class TriggerMonstr : SwitchAndRemoveTrigger
{
    protected override string ActivatorTag => "Monstr";
}
