using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Player;

/// <summary>
/// A hazard volume that hurts what stays inside: every physics step each body in the trigger gets
/// the "Damage" message with a small random amount (bodies without a handler just ignore it).
/// The player walking in also switches on the zone's screen effect and indicator, which the
/// family's classes say; their damage is all the same and lives here.
/// </summary>
public abstract class DamageZone : HazardZone
{
    /// <summary>Upper bound of one amount; the amount itself when <see cref="VaryDamage"/> is off.</summary>
    public float DamageHigh = 0.01f;

    public float DamageLow = 0.001f;

    public bool VaryDamage = true;

    public string DamageMethodName = "Damage";

    /// <summary>Bodies on these layers are not hurt (they still start the effects).</summary>
    public int ignoreMask;

    /// <summary>The amount of the last send.</summary>
    [NotSceneField]
    public float Damage;

    /// <summary>Whether only the player starts the zone (and its first send) on entering.</summary>
    protected virtual bool EnterNeedsPlayer => true;

    /// <summary>Whether only the player leaving switches the effects back.</summary>
    protected virtual bool ExitNeedsPlayer => false;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.GameObject;
        if (EnterNeedsPlayer && !body.CompareTag("Player")) return;
        SendDamage(body);
        EnsureLinked();
        OnEnterEffects(body);
    }

    protected override void OnTriggerStay(Collider other) => SendDamage(other.GameObject);

    protected override void OnTriggerExit(Collider other)
    {
        if (ExitNeedsPlayer && !other.GameObject.CompareTag("Player")) return;
        EnsureLinked();
        OnExitEffects();
    }

    /// <summary>The amount of the next send, drawn between the bounds (both included) or the fixed upper bound.</summary>
    protected float NextAmount() => VaryDamage ? Random.Range(DamageLow, DamageHigh) : DamageHigh;

    /// <summary>One damage send to a body, unless its layer is in <see cref="ignoreMask"/>.</summary>
    protected void SendDamage(GameObject body)
    {
        if ((ignoreMask & (1 << (body.Layer & 31))) != 0) return;
        Damage = NextAmount();
        BeforeSend();
        body.SendMessage(DamageMethodName, Damage, requireReceiver: false);
    }

    /// <summary>Hook just before each send (the plain zone's hurt sound).</summary>
    protected virtual void BeforeSend() { }

    protected virtual void OnEnterEffects(GameObject body) { }
}
