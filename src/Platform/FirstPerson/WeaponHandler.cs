using System.Numerics;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The player's weapons: which one is in hand, firing, reloading and switching. A shot is a ray
/// from the camera; what it hits is hurt through <see cref="IShotReceiver"/> on the hit object or
/// its parents. Every shot is one start of the player's attack activity, so listeners of that
/// activity (noise for soldiers, a scope) hear every shot.
/// </summary>
public sealed class WeaponHandler : Component
{
    /// <summary>The weapon in hand at the start, 1-based in the order of the weapons under the player (0: none).</summary>
    public int startWeapon = 1;

    /// <summary>Raised with every hit of a bullet.</summary>
    public SceneEvent<float> onShotHit = new();

    private readonly List<Weapon> _weapons = new();
    private PlayerEventHandler? _player;
    private FirstPersonSystem? _fp;
    private PlayerInteractor? _interactor;
    private TouchLook? _look;
    private int _current;

    /// <summary>Weapons under the player in order; index 0 of the list is weapon 1.</summary>
    public IReadOnlyList<Weapon> Weapons => _weapons;

    /// <summary>The weapon in hand, 1-based; 0 when the hands are empty. Saved with the checkpoint.</summary>
    public int CurrentWeaponIndex
    {
        get => _current;
        set => SetWeapon(value);
    }

    public Weapon? CurrentWeapon => _current >= 1 && _current <= _weapons.Count ? _weapons[_current - 1] : null;

    /// <summary>The last shot fired and what it hit (a default value before the first).</summary>
    public ShotInfo LastShot { get; private set; }

    /// <summary>Whether the last shot hit something that takes shots.</summary>
    public bool LastShotHitReceiver { get; private set; }

    /// <summary>Game time of the last hit on something that takes shots (the HUD's hit marker).</summary>
    public double LastHitTime { get; private set; } = double.NegativeInfinity;

    /// <summary>Raised with every shot fired, hit or miss.</summary>
    public event Action<ShotInfo>? ShotFired;

    protected internal override void Awake()
    {
        _fp = World.GetSystem<FirstPersonSystem>();
        _player = GetComponentInParent<PlayerEventHandler>();
        _interactor = _player?.GetComponent<PlayerInteractor>();
        _look = _player?.GetComponent<TouchLook>();
        GameObject.GetComponentsInChildren(_weapons, includeInactive: true);
        if (_player is not null && _player.GameObject != GameObject)
        {
            // Weapons may also hang under the camera while the handler sits on the player's root.
            var more = new List<Weapon>();
            _player.GameObject.GetComponentsInChildren(more, includeInactive: true);
            foreach (var w in more)
                if (!_weapons.Contains(w)) _weapons.Add(w);
        }
        _current = 0;
        SetWeapon(startWeapon);
        if (_current == 0) HideAll();
        if (_player is not null) _player.Died += HideAll;
    }

    protected internal override void OnEnable() => _player?.Register(this);

    protected internal override void OnDisable() => _player?.Unregister(this);

    /// <summary>The weapon with that name, or null.</summary>
    public Weapon? Find(string weaponName)
    {
        foreach (var w in _weapons)
            if (string.Equals(w.weaponName, weaponName, StringComparison.OrdinalIgnoreCase)) return w;
        return null;
    }

    /// <summary>Takes a weapon into the hand (1-based); a weapon not carried, or 0, empties the hands. Returns whether it changed.</summary>
    public bool SetWeapon(int index)
    {
        if (index < 0 || index > _weapons.Count) return false;
        if (index > 0 && !_weapons[index - 1].owned) return false;
        if (index == _current) return false;
        var previous = CurrentWeapon;
        if (previous is not null) previous.Reloading = false;
        _player?.Reload.Stop();
        _player?.Zoom.Stop();
        _current = index;
        for (var i = 0; i < _weapons.Count; i++) _weapons[i].GameObject.SetActive(i == index - 1);
        HideFlash(CurrentWeapon);
        return true;
    }

    private void HideAll()
    {
        foreach (var w in _weapons) w.GameObject.SetActive(false);
    }

    /// <summary>Gives the player a weapon by name with extra rounds; takes it into the hand when new. False when no such weapon exists.</summary>
    public bool GiveWeapon(string weaponName, int ammo)
    {
        var w = Find(weaponName);
        if (w is null) return false;
        var isNew = !w.owned;
        w.owned = true;
        w.AddAmmo(ammo);
        if (isNew || CurrentWeapon is null) SetWeapon(_weapons.IndexOf(w) + 1);
        return true;
    }

    // ---- activity bindings (found by name by the player event handler) ----

    private bool CanStart_Attack()
    {
        var w = CurrentWeapon;
        return w is not null && !w.Reloading && w.ammoInMagazine > 0 && Time.Time - w.LastShotTime >= w.fireInterval - 1e-6;
    }

    private void OnStart_Attack() => Fire();

    private bool CanStart_Reload() => CurrentWeapon is { CanReload: true };

    private void OnStart_Reload()
    {
        var w = CurrentWeapon!;
        w.Reloading = true;
        w.ReloadEndsAt = Time.Time + w.reloadTime;
        _player?.Zoom.Stop();
        PlayerSounds.Play(w, w.reloadSound);
    }

    private void OnStop_Reload()
    {
        if (CurrentWeapon is { Reloading: true } w) w.Reloading = false;
    }

    // ---- per frame ----

    protected internal override void Update()
    {
        var w = CurrentWeapon;
        if (w is not null)
        {
            if (w.Reloading && Time.Time >= w.ReloadEndsAt)
            {
                w.FinishReload();
                _player?.Reload.Stop();
            }
            if (w.muzzleFlash is not null && w.muzzleFlash.ActiveSelf && Time.Time >= w.FlashUntil) w.muzzleFlash.SetActive(false);
        }
        if (_player is null || _fp!.ControlsBlocked) return;
        ReadInput(w);
    }

    private void ReadInput(Weapon? w)
    {
        var input = Input;
        var keys = _fp!.Keys;
        for (var i = 0; i < 4; i++)
            if (keys.Pressed(input, PlayerAction.Weapon1 + i)) SetWeapon(i + 1);
        var scroll = input.GetAxisRaw("Mouse ScrollWheel");
        if (scroll != 0f) Cycle(scroll > 0f ? 1 : -1);
        if (w is null) return;
        if (keys.Pressed(input, PlayerAction.Reload)) _player!.Reload.TryStart();
        // A free pointer is for the HUD's buttons; aiming at something usable, a click uses it.
        if (!input.PointerLocked || _interactor?.CurrentTarget is not null) return;
        var pull = input.GetMouseButtonDown(0);
        var held = input.GetMouseButton(0);
        if (!(w.automatic ? held : pull)) return;
        if (w.ammoInMagazine <= 0 && !w.Reloading)
        {
            if (pull) PlayerSounds.Play(w, w.emptySound);
            _player!.Reload.TryStart();
            return;
        }
        _player!.Attack.TryStart();
    }

    private void Cycle(int step)
    {
        if (_weapons.Count == 0) return;
        var i = _current;
        for (var n = 0; n < _weapons.Count; n++)
        {
            i = (i - 1 + step + _weapons.Count) % _weapons.Count + 1;
            if (_weapons[i - 1].owned) { SetWeapon(i); return; }
        }
    }

    /// <summary>Fires the weapon in hand once, now (the attack activity calls this for each shot).</summary>
    public void Fire()
    {
        var w = CurrentWeapon;
        if (w is null || w.ammoInMagazine <= 0) return;
        w.ammoInMagazine--;
        w.LastShotTime = Time.Time;
        if (w.muzzleFlash is not null)
        {
            w.muzzleFlash.SetActive(true);
            w.FlashUntil = Time.Time + w.muzzleFlashTime;
        }
        PlayerSounds.Play(w, w.fireSound);

        var eye = _interactor?.EyeTransform ?? Transform;
        var zoomed = _player?.Zoom.Active == true;
        var dir = Scatter(eye.Forward, zoomed ? w.spread * 0.5f : w.spread);
        var origin = eye.Position;
        var physics = World.GetSystem<PhysicsWorld>();
        ShotInfo shot;
        LastShotHitReceiver = false;
        if (physics.Raycast(origin, dir, out var hit, w.range, w.hitMask, QueryTriggerInteraction.Ignore))
        {
            shot = new ShotInfo(w.damage, hit.Point, hit.Normal, dir, _player?.Transform ?? Transform, hit.Collider, w);
            Deliver(shot, hit, w);
        }
        else shot = new ShotInfo(w.damage, origin + dir * w.range, -dir, dir, _player?.Transform ?? Transform, null, w);
        LastShot = shot;
        _look?.AddKick(w.recoil);
        ShotFired?.Invoke(shot);
    }

    private void Deliver(ShotInfo shot, RaycastHit hit, Weapon w)
    {
        var go = hit.GameObject!;
        if (hit.Rigidbody is { } body && w.impactForce > 0f) body.AddForceAtPosition(shot.Direction * w.impactForce, hit.Point, ForceMode.Impulse);
        var receiver = go.GetComponentInParent<IShotReceiver>();
        if (receiver is null) return;
        LastShotHitReceiver = true;
        LastHitTime = Time.Time;
        try { receiver.ReceiveShot(shot); }
        catch (Exception e) { Log.Error($"Shot receiver on '{go.Name}' failed: {e.Message}"); }
        onShotHit.Invoke(shot.Damage);
    }

    private Vector3 Scatter(Vector3 forward, float degrees)
    {
        if (degrees <= 0f) return forward;
        // Uniform over the cone's disc: radius by square root, so shots do not bunch in the middle.
        var r = MathF.Tan(degrees * MathUtil.Deg2Rad) * MathF.Sqrt(Random.Value);
        var a = Random.Range(0f, MathF.PI * 2f);
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, side);
        return Vector3.Normalize(forward + side * (r * MathF.Cos(a)) + up * (r * MathF.Sin(a)));
    }

    private static void HideFlash(Weapon? w)
    {
        if (w?.muzzleFlash is { ActiveSelf: true } f) f.SetActive(false);
    }
}
