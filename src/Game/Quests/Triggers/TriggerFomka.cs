namespace Ashwood.Game.Quests;

/// <summary>Boards or a jammed hatch that give to a crowbar (a body tagged "Lom").</summary>
public sealed class TriggerFomka : CarriedToolTrigger
{
    public const string CrowbarTag = "Lom";

    protected override string ToolTag => CrowbarTag;
}
