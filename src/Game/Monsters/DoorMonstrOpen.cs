using System.Collections;
using Ashwood.Game.Quests;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Monsters;

/// <summary>
/// A door monsters open by themselves: one walking into its volume swings it open, and a second
/// after it has gone through the door shuts behind it. The player still uses it as a normal
/// door through <see cref="DoorOFFpicap"/>, and it closes itself ten seconds after any opening.
/// </summary>
public sealed class DoorMonstrOpen : AutoClosingDoor
{
    public GameObject? DoorOFFpicap;
    public OcclusionPortal? OccluBox;

    private static readonly WaitForSeconds CloseBehind = new(1f);

    protected override OcclusionPortal? Portal => OccluBox;

    protected override void SetUsePoints(bool live) => DoorOFFpicap?.SetCollidersEnabled(live);

    protected override void Awake()
    {
        if (GetComponent<Collider>() is not { IsTrigger: true })
            Log.Warning($"Monster door '{Name}' has no trigger volume: monsters cannot open it");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Monstr") && dclosed) StartCoroutine(Open());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Monstr") && !dclosed) StartCoroutine(CloseAfterMonster());
    }

    // The door is not looked at again after the wait: it closes even if the player opened it meanwhile.
    private IEnumerator CloseAfterMonster()
    {
        yield return CloseBehind;
        StartCoroutine(Close());
    }
}
