/*
 * Builds a headless world around one playable character so tests can drive it through scripted
 * input and read the results. The constructor registers a scene whose builder is Build, loads it,
 * locks the pointer and steps one frame, so a test receives a rig that is already running. Build
 * fills Player, Camera and DeathObject, and the shortcut properties look components up on those
 * objects at each read. Disposing the rig disposes the host and ends its use.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.Tests.FirstPerson;

/// <summary>
/// A walled yard with a player standing in it, built the way the Player prefab builds it: body
/// with character controller, activities, damage, look, use and weapons on the root, the camera
/// as the child "PlayerCamera" holding a pistol and a rifle.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    /// <summary>
    /// The extra callback runs inside Load, after the player is complete but before the first step,
    /// so objects it adds are present from frame one.
    /// </summary>
    public PlayerRig(Action<PlayerRig, Scene>? extra = null, float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(new CodeSceneSource().Add("Yard", s => Build(s, extra)), frameTime: frameTime);
        Host.Load("Yard");
        Host.Input.PointerLocked = true;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    /// <summary>
    /// Null until Load has run Build; the same holds for Camera and DeathObject.
    /// </summary>
    public GameObject Player { get; private set; } = null!;
    public GameObject Camera { get; private set; } = null!;
    public GameObject DeathObject { get; private set; } = null!;
    public PlayerEventHandler Events => Player.GetComponent<PlayerEventHandler>()!;
    public FirstPersonController Controller => Player.GetComponent<FirstPersonController>()!;
    public PlayerDamageHandler Health => Player.GetComponent<PlayerDamageHandler>()!;
    public WeaponHandler Weapons => Player.GetComponent<WeaponHandler>()!;
    public TouchLook Look => Player.GetComponent<TouchLook>()!;
    public FirstPersonSystem Package => World.GetSystem<FirstPersonSystem>();
    public Ashwood.Platform.Rendering.Camera View => Camera.GetComponent<Ashwood.Platform.Rendering.Camera>()!;

    private void Build(Scene s, Action<PlayerRig, Scene>? extra)
    {
        var floor = s.CreateObject("Floor");
        // The box is 1 m thick, so a centre at -0.5 puts its top at y = 0, where the player
        // stands.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);

        DeathObject = s.CreateObject("Death");
        DeathObject.SetActive(false);

        Player = s.CreateObject("Player");
        Player.Tag = "Player";
        Player.Layer = 8;
        Player.AddComponent<CharacterController>().Radius = 0.4f;
        Player.AddComponent<PlayerEventHandler>();
        Camera = s.CreateObject("PlayerCamera", Player);
        Camera.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        Camera.AddComponent<Ashwood.Platform.Rendering.Camera>();
        // Creation order matches the weapon numbers tests rely on: pistol 1, rifle 2. Only the
        // pistol is owned, so it is the one in hand at the start.
        AddWeapon(s, "Pistol", automatic: false, magazine: 8, reserve: 16, owned: true);
        AddWeapon(s, "Rifle", automatic: true, magazine: 30, reserve: 60, owned: false);
        Player.AddComponent<TouchLook>();
        Player.AddComponent<FirstPersonController>();
        Player.AddComponent<PlayerDamageHandler>().deathObject = DeathObject;
        Player.AddComponent<PlayerInteractor>();
        Player.AddComponent<WeaponHandler>();
        Player.AddComponent<PlayerZoom>();
        extra?.Invoke(this, s);
    }

    private void AddWeapon(Scene s, string name, bool automatic, int magazine, int reserve, bool owned)
    {
        var go = s.CreateObject(name, Camera);
        var w = go.AddComponent<Weapon>();
        w.weaponName = name;
        w.automatic = automatic;
        w.magazineSize = magazine;
        w.ammoInMagazine = magazine;
        w.reserveAmmo = reserve;
        w.owned = owned;
        // With no spread or recoil a shot follows the camera's line exactly, which lets tests
        // predict hit points.
        w.spread = 0f;
        w.recoil = 0f;
        w.fireInterval = automatic ? 0.1f : 0.3f;
        var flash = s.CreateObject("MuzzleFlash", go);
        flash.SetActive(false);
        w.muzzleFlash = flash;
    }

    /// <summary>A solid box at a position, for shooting and blocking.</summary>
    public GameObject Box(string name, Vector3 at, Vector3 size)
    {
        // Goes into the live world rather than the scene being built, so call it only once the
        // constructor has returned.
        var go = World.CreateObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
