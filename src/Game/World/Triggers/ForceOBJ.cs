using System.Numerics;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Gives a physics object one shove, with its sound, the first physics step the player stands
/// in the volume (a cabinet toppling, a slab sliding down), and then removes itself.
/// </summary>
public sealed class ForceOBJ : Component
{
    /// <summary>The body to push: it carries a rigid body and an audio source.</summary>
    public GameObject? OBJPref;

    public AudioClip? OBJAction;

    /// <summary>The push, as a force acting for one physics step.</summary>
    public float x, y, z;

    /// <summary>The turn, as a torque acting for one physics step.</summary>
    public float x1, y1, z1;

    [NotSceneField] public int state;

    protected override void OnTriggerStay(Collider other)
    {
        if (state != 0 || !other.CompareTag("Player")) return;
        var target = OBJPref is { IsDestroyed: false } ? OBJPref : null;
        target?.GetComponent<AudioSource>()?.PlayOneShot(OBJAction);
        state = 1;
        if (target?.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(new Vector3(x, y, z), ForceMode.Force);
            body.AddTorque(new Vector3(x1, y1, z1), ForceMode.Force);
        }
        Destroy(GameObject);
    }
}
