using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// A place to use: calls the operation named in <see cref="operation"/> on the target object
/// (a door's "opendoor", a hand-over's "Picap") when the player uses it.
/// </summary>
public sealed class UsePoint : Interactable
{
    /// <summary>The object whose components get the operation; when unset, this object.</summary>
    public GameObject? target;

    /// <summary>The operation's name, called on every component of the target that has it.</summary>
    public string operation = "";

    public override bool TryInteract(PlayerEventHandler player)
    {
        if (string.IsNullOrEmpty(operation)) return false;
        var t = target ?? GameObject;
        if (t.IsDestroyed) return false;
        t.SendMessage(operation, null, requireReceiver: true);
        return true;
    }
}
