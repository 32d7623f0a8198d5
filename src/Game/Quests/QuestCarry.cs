using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Quests;

/// <summary>
/// A tool the player picks up and carries in hand (a key, a crowbar): used, it leaves the ground
/// and rides in front of the player's camera, its body kinematic, so walking up to a lock or a
/// boarded hatch brings the tool's tagged body into that trigger volume.
/// </summary>
public sealed class QuestCarry : Interactable
{
    /// <summary>Where the tool is held, in the camera's space.</summary>
    public Vector3 holdOffset = new(0.3f, -0.3f, 0.6f);

    public string ru = "Взять";
    public string en = "Take";

    /// <summary>Whether the tool is in the player's hand.</summary>
    public bool Carried { get; private set; }

    protected override void Awake() => Refresh();

    protected override void Update()
    {
        if (!Carried) Refresh();
    }

    private void Refresh() => interactText = Prefs.GetInt(Settings.PrefKeys.NewLeng) == 1 ? ru : en;

    public override bool TryInteract(PlayerEventHandler player)
    {
        if (Carried) return false;
        var hand = player.GetComponent<PlayerInteractor>()?.EyeTransform ?? player.Transform;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        // On the player's own layer: the crosshair and the player's body pass it by.
        GameObject.Layer = player.GameObject.Layer;
        Transform.SetParent(hand, keepWorld: false);
        Transform.LocalPosition = holdOffset;
        Transform.LocalRotation = Quaternion.Identity;
        Carried = true;
        // In hand it is no longer something to use; the crosshair looks past it.
        interactText = "";
        Enabled = false;
        return true;
    }
}
