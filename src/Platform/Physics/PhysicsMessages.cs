using Ashwood.Platform.Core;

namespace Ashwood.Platform.Physics;

/// <summary>
/// Delivers trigger and collision callbacks to every component of a collider's object (and of
/// its body's object when that is a parent), disabled ones included, as the usual engines do so
/// a script can switch itself on in response. A throwing callback is logged and the rest still run.
/// </summary>
internal static class PhysicsMessages
{
    public static void Trigger(TriggerPhase phase, Collider self, Collider other, GameLog log)
    {
        var go = self.GameObject;
        SendTrigger(go, phase, other, log);
        if (self.AttachedBody is { } rb && rb.GameObject != go && self.IsLive && other.IsLive)
            SendTrigger(rb.GameObject, phase, other, log);
    }

    public static void Contact(bool begin, Collider self, Collision collision, GameLog log)
    {
        var go = self.GameObject;
        SendContact(go, begin, collision, log);
        if (self.AttachedBody is { } rb && rb.GameObject != go && self.IsLive && collision.Collider.IsLive)
            SendContact(rb.GameObject, begin, collision, log);
    }

    private static void SendTrigger(GameObject go, TriggerPhase phase, Collider other, GameLog log)
    {
        var comps = go.Components;
        // Index loop: a callback may add components to its own object.
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Enter: c.OnTriggerEnter(other); break;
                    case TriggerPhase.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) { Lifecycle.Report(log, c, e); }
        }
    }

    private static void SendContact(GameObject go, bool begin, Collision collision, GameLog log)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform || c.IsDestroyed) continue;
            try
            {
                if (begin) c.OnCollisionEnter(collision);
                else c.OnCollisionExit(collision);
            }
            catch (Exception e) { Lifecycle.Report(log, c, e); }
        }
    }
}
