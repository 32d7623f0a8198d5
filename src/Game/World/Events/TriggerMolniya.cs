using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.WorldEvents;

/// <summary>Switches a lightning set-up on and off as the player passes: every entry flips the pair.</summary>
public sealed class TriggerMolniya : Component
{
    public GameObject? onl;

    public GameObject? offl;

    /// <summary>While true the trigger does nothing.</summary>
    public bool triggerEnter;

    [NotSceneField] public bool dclosed = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerEnter || !other.CompareTag("Player")) return;
        onl?.SetActive(dclosed);
        offl?.SetActive(!dclosed);
        dclosed = !dclosed;
    }
}
