using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>A lock that opens to a body tagged "Key": the listed objects switch and the ones to delete go.</summary>
public sealed class TriggerKey : CarriedToolTrigger
{
    public const string KeyTag = "Key";

    public List<GameObject?> objectsToDelete = new();

    protected override string ToolTag => KeyTag;

    protected override void Fired()
    {
        foreach (var go in objectsToDelete)
            if (go is { IsDestroyed: false }) Destroy(go);
    }
}
