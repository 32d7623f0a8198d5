using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// One firearm the player can carry: a magazine, a reserve of rounds, a rate of fire and the
/// damage of a bullet. It lives under the player's camera; the weapon handler shows the one in
/// hand and fires it.
/// </summary>
public sealed class Weapon : Component
{
    /// <summary>The weapon's name, as pick-ups and the HUD name it ("Pistol", "Rifle").</summary>
    public string weaponName = "Pistol";

    /// <summary>Whether the player carries it; pick-ups set it.</summary>
    public bool owned = true;

    public float damage = 2f;
    public float range = 100f;

    /// <summary>Seconds between shots.</summary>
    public float fireInterval = 0.35f;

    /// <summary>Keeps firing while the trigger is held.</summary>
    public bool automatic;

    public int magazineSize = 8;
    public int ammoInMagazine = 8;
    public int reserveAmmo = 24;
    public int maxReserveAmmo = 120;
    public float reloadTime = 1.4f;

    /// <summary>Half-angle of the cone bullets scatter in, degrees (halved while zoomed).</summary>
    public float spread = 0.6f;

    /// <summary>How far the view kicks up with each shot, degrees.</summary>
    public float recoil = 0.8f;

    /// <summary>Push given to a physics body hit, in newton-seconds.</summary>
    public float impactForce = 3f;

    /// <summary>Field of view while zooming with this weapon.</summary>
    public float zoomFieldOfView = 40f;

    /// <summary>What bullets hit: every layer but "Ignore Raycast" and the player's own.</summary>
    [LayerMaskField] public int hitMask = PhysicsWorld.DefaultRaycastLayers & ~(1 << 8);

    /// <summary>Shown for <see cref="muzzleFlashTime"/> with each shot.</summary>
    public GameObject? muzzleFlash;
    public float muzzleFlashTime = 0.06f;

    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public AudioClip? emptySound;

    /// <summary>Game time of the last shot.</summary>
    public double LastShotTime { get; internal set; } = double.NegativeInfinity;

    public bool Reloading { get; internal set; }

    /// <summary>When the current reload ends, in game time.</summary>
    public double ReloadEndsAt { get; internal set; }

    internal double FlashUntil;

    public bool CanReload => !Reloading && ammoInMagazine < magazineSize && reserveAmmo > 0;

    /// <summary>Adds rounds to the reserve, up to its maximum; returns how many were taken.</summary>
    public int AddAmmo(int rounds)
    {
        if (rounds <= 0) return 0;
        var taken = Math.Min(rounds, Math.Max(0, maxReserveAmmo - reserveAmmo));
        reserveAmmo += taken;
        return taken;
    }

    /// <summary>Moves rounds from the reserve into the magazine.</summary>
    internal void FinishReload()
    {
        var need = magazineSize - ammoInMagazine;
        var moved = Math.Min(need, reserveAmmo);
        ammoInMagazine += moved;
        reserveAmmo -= moved;
        Reloading = false;
    }
}
