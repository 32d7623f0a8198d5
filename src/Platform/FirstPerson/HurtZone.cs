using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// A plain hazard volume: every physics step, each body inside gets the "Damage" message with
/// <see cref="damagePerSecond"/> × the step. Needs a trigger collider on the same object.
/// </summary>
public sealed class HurtZone : Component
{
    public float damagePerSecond = 2f;

    /// <summary>Only bodies with this tag are hurt (empty: every body).</summary>
    public string onlyTag = "Player";

    protected internal override void OnTriggerStay(Collider other)
    {
        var body = other.GameObject;
        if (onlyTag.Length > 0 && !body.CompareTag(onlyTag)) return;
        body.SendMessage("Damage", damagePerSecond * Time.FixedDeltaTime, requireReceiver: false);
    }
}
