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

    public override bool TryInteract(PlayerEventHandler player) => Use(GameObject, target, operation, onUse);

    /// <summary>
    /// The use itself, for every use point of the game however it words its prompt: sends
    /// <paramref name="operation"/> to <paramref name="target"/> (or <paramref name="holder"/>)
    /// unless that object is gone, then raises <paramref name="onUse"/>; true when either happened.
    /// </summary>
    public static bool Use(GameObject holder, GameObject? target, string? operation, SceneEvent onUse)
    {
        var any = false;
        if (!string.IsNullOrEmpty(operation))
        {
            var t = target ?? holder;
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
