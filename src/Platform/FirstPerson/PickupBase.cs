using System.Numerics;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Something the player takes: collected by walking into it (or by using it). Game classes
/// override <see cref="TryGive"/>, which decides whether the player takes it; a taken pick-up
/// disappears. A pick-up the player refuses is offered again only when the player comes back.
/// </summary>
public abstract class PickupBase : Interactable
{
    /// <summary>Collected by touch; when false, only by the use action.</summary>
    public bool collectOnTouch = true;

    /// <summary>How close (horizontally) the player's feet must come to touch it.</summary>
    public float touchRadius = 1f;

    /// <summary>How far above or below the player's feet it can lie and still be touched.</summary>
    public float touchHeight = 2f;

    /// <summary>Shown on the HUD when taken (empty: nothing).</summary>
    public string pickupMessage = "";

    /// <summary>Played on the player when taken (the pick-up itself is gone by then).</summary>
    public AudioClip? pickupSound;

    private bool _touching;
    private bool _taken;

    protected PickupBase() => interactText = "Take";

    /// <summary>Gives the pick-up to the player; true when it was taken.</summary>
    public abstract bool TryGive(PlayerEventHandler player);

    public override bool TryInteract(PlayerEventHandler player) => Collect(player);

    /// <summary>Offers the pick-up to the player; when taken it is removed from the level.</summary>
    public bool Collect(PlayerEventHandler player)
    {
        if (_taken || IsDestroyed || player.IsDead) return false;
        if (!TryGive(player)) return false;
        _taken = true;
        if (pickupMessage.Length > 0) World.GetSystem<FirstPersonSystem>().ShowMessage(pickupMessage);
        PlayerSounds.Play(player, pickupSound);
        OnTaken(player);
        Destroy(GameObject);
        return true;
    }

    /// <summary>Hook after a successful give, before the object goes.</summary>
    protected virtual void OnTaken(PlayerEventHandler player) { }

    protected internal override void Update()
    {
        if (!collectOnTouch || _taken) return;
        var fp = World.GetSystem<FirstPersonSystem>();
        if (fp.Player is not { } player || player.IsDead) { _touching = false; return; }
        var feet = player.Transform.Position;
        var p = Transform.Position;
        var flat = Vector2.Distance(new Vector2(feet.X, feet.Z), new Vector2(p.X, p.Z));
        var touching = flat <= touchRadius && p.Y >= feet.Y - touchHeight * 0.5f && p.Y <= feet.Y + touchHeight;
        if (touching && !_touching && !fp.Paused) Collect(player);
        _touching = touching;
    }
}
