using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Quests;

/// <summary>
/// A door that stays open until something outside locks it: <see cref="DoorAvtoBlock"/> (or
/// <see cref="DoorAvtoBlock2"/>) shuts it and from then on it closes itself ten seconds after
/// every opening.
/// </summary>
public sealed class DoorOpenAvtomativa : AutoClosingDoor
{
    public GameObject? DoorOFFpicap;
    public OcclusionPortal? OccluBox;

    /// <summary>While true the automatic close never fires and the door stays open.</summary>
    public bool auto = true;

    /// <summary>Shown by <see cref="DoorAvtoBlock"/>, hidden by <see cref="DoorAvtoBlock2"/>.</summary>
    public GameObject? DoorCloseOBJ;

    private static readonly WaitForSeconds LockDelay = new(0.7f);

    protected override OcclusionPortal? Portal => OccluBox;

    protected override void SetUsePoints(bool live) => DoorOFFpicap?.SetCollidersEnabled(live);

    public override IEnumerator AutoCloseF()
    {
        if (auto) yield break;
        var close = base.AutoCloseF();
        while (close.MoveNext()) yield return close.Current;
    }

    /// <summary>Locks the door shut, showing <see cref="DoorCloseOBJ"/>.</summary>
    public IEnumerator DoorAvtoBlock() => Lock(true);

    /// <summary>Locks the door shut, hiding <see cref="DoorCloseOBJ"/>.</summary>
    public IEnumerator DoorAvtoBlock2() => Lock(false);

    // Plays the closing even on a door already closed: the lock is heard either way.
    private IEnumerator Lock(bool showCloser)
    {
        yield return LockDelay;
        SceneObjects.SetActive(DoorCloseOBJ, showCloser);
        auto = false;
        StartCoroutine(Close());
    }
}
