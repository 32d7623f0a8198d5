using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// A place to use: calls the operation named in <see cref="operation"/> on the target object
/// (a door's "opendoor", a hand-over's "Picap") when the player uses it, and raises
/// <see cref="onUse"/> for anything else the scene wires to it (switching objects on and off).
/// </summary>
public sealed class UsePoint : Interactable
{
    /// <summary>The object whose components get the operation; when unset, this object.</summary>
    public GameObject? target;

    /// <summary>The operation's name, called on every component of the target that has it.</summary>
    public string operation = "";

    /// <summary>Raised on every use, after the operation.</summary>
    public SceneEvent onUse = new();

    public override bool TryInteract(PlayerEventHandler player)
    {
        var any = false;
        if (!string.IsNullOrEmpty(operation))
        {
            var t = target ?? GameObject;
            if (!t.IsDestroyed)
            {
                t.SendMessage(operation, null, requireReceiver: true);
                any = true;
            }
        }
        if (onUse.ListenerCount > 0)
        {
            onUse.Invoke();
            any = true;
        }
        return any;
    }
}
