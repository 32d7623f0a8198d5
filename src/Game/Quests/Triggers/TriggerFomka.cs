using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Quests;

/// <summary>
/// Boards or a jammed hatch that give to a crowbar (a body tagged "Lom"): the listed objects switch
/// to <see cref="ListTrigger.active"/> and, unless told otherwise, the trigger goes.
/// </summary>
public sealed class TriggerFomka : ListTrigger
{
    public const string CrowbarTag = "Lom";

    protected override string ActivatorTag => CrowbarTag;

    protected override bool Activates(Collider other) => CarriedTool.Is(other, CrowbarTag);
}
