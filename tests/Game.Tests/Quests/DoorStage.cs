using System.Numerics;
using Ashwood.Game.Quests;
using Ashwood.Game.Tests.WorldEvents;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Tests.Quests;

/// <summary>
/// A door built in code: a leaf that swings 90 degrees in one second each way, its sounds, and
/// use points with colliders, on the world scripts' headless stage (0.02 s frames).
/// </summary>
internal static class DoorStage
{
    public const float ClipLength = 1f;

    public static AnimationClip Swing(string name, float from, float to) =>
        new AnimationClip(name).AddEulerKey("Leaf", 0f, new Vector3(0, from, 0)).AddEulerKey("Leaf", ClipLength, new Vector3(0, to, 0));

    public static readonly AudioClip Creak = AudioClip.Silence("Creak", 0.5f);

    /// <summary>Builds a door of class <typeparamref name="T"/>; every use-point and portal field gets its own object.</summary>
    public static T Door<T>(WorldStage s, Action<T>? setup = null) where T : DoorMovement, new()
    {
        var go = s.Obj(typeof(T).Name, active: false);
        var root = s.Obj("Root");
        root.Transform.SetParent(go.Transform, false);
        var leaf = s.Obj("Leaf");
        leaf.Transform.SetParent(root.Transform, false);
        root.AddComponent<Animation>();
        root.AddComponent<AudioSource>().PlayOnAwake = false;
        var door = go.AddComponent<T>();
        door.DoorAnimationRoot = root;
        door.openClip = Swing("Open", 0, 90);
        door.closeClip = Swing("Close", 90, 0);
        (door.openSound, door.closeSound) = (Creak, Creak);
        foreach (var f in typeof(T).GetFields())
        {
            if (f.FieldType == typeof(GameObject) && f.Name.StartsWith("DoorOFFpicap"))
            {
                var point = s.Obj(f.Name, at: new Vector3(0, 1, 0));
                point.AddComponent<BoxCollider>().IsTrigger = true;
                f.SetValue(door, point);
            }
            else if (f.FieldType == typeof(Ashwood.Platform.Rendering.OcclusionPortal))
            {
                var portal = s.Obj("Portal").AddComponent<Ashwood.Platform.Rendering.OcclusionPortal>();
                portal.Open = false;
                f.SetValue(door, portal);
            }
        }
        setup?.Invoke(door);
        go.SetActive(true);
        s.Step();
        return door;
    }

    public static float LeafYaw(DoorMovement door) => door.DoorAnimationRoot!.Transform.Find("Leaf")!.LocalEulerAngles.Y;

    public static bool UsePointLive(GameObject? point) => point!.GetComponent<BoxCollider>()!.Enabled;
}
