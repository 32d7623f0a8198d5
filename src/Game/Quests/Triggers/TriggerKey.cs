using Ashwood.Game.WorldEvents;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Quests;

/// <summary>
/// A lock that opens to a body tagged "Key", carried or thrown into it: the listed objects switch
/// to <see cref="ListTrigger.active"/>, the ones to delete go and, unless told otherwise, the lock's
/// trigger goes too (left on, it fires on every entry).
/// </summary>
public sealed class TriggerKey : SwitchAndRemoveTrigger
{
    public const string KeyTag = "Key";

    protected override string ActivatorTag => KeyTag;

    protected override bool Activates(Collider other) => CarriedTool.Is(other, KeyTag);
}
