using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The player's use action: every frame it looks along the crosshair for something usable within
/// reach; the use key, or a click while the pointer is captured, uses it. The HUD shows the
/// target's action as a prompt.
/// </summary>
public sealed class PlayerInteractor : Component
{
    /// <summary>How far the player can reach, metres from the eyes.</summary>
    public float reach = 2.5f;

    /// <summary>What the crosshair looks through for usable things: all but "Ignore Raycast" and the player.</summary>
    [LayerMaskField] public int interactMask = PhysicsWorld.DefaultRaycastLayers & ~(1 << 8);

    private PlayerEventHandler? _player;
    private FirstPersonSystem? _fp;
    private Transform? _eye;

    /// <summary>What the crosshair rests on within reach, or null.</summary>
    public Interactable? CurrentTarget { get; private set; }

    /// <summary>The camera the crosshair belongs to (this object when the player has none).</summary>
    public Transform EyeTransform => _eye is { IsDestroyed: false } ? _eye : Transform;

    public Vector3 EyePosition => EyeTransform.Position;

    /// <summary>The last thing used and whether the use did something.</summary>
    public Interactable? LastUsed { get; private set; }

    protected internal override void Awake()
    {
        _fp = World.GetSystem<FirstPersonSystem>();
        _player = GetComponent<PlayerEventHandler>();
        _eye = GetComponent<TouchLook>()?.cameraTransform ?? Transform.Find("PlayerCamera");
    }

    protected internal override void Update()
    {
        CurrentTarget = _fp!.ControlsBlocked ? null : Look();
        if (CurrentTarget is null || _player is null) return;
        var input = Input;
        if (_fp.Keys.Pressed(input, PlayerAction.Use) || (input.PointerLocked && input.GetMouseButtonDown(0)))
            Interact(CurrentTarget);
    }

    /// <summary>The usable thing along the crosshair within reach, if any.</summary>
    public Interactable? Look()
    {
        var eye = EyeTransform;
        var physics = World.GetSystem<PhysicsWorld>();
        if (!physics.Raycast(eye.Position, eye.Forward, out var hit, reach, interactMask, QueryTriggerInteraction.Collide)) return null;
        var target = hit.GameObject!.GetComponentInParent<Interactable>();
        if (target is null || !target.IsActiveAndEnabled) return null;
        return target.interactDistance > 0f && hit.Distance > target.interactDistance ? null : target;
    }

    /// <summary>Uses a target on the player's behalf; true when the use did something.</summary>
    public bool Interact(Interactable target)
    {
        if (_player is null || _fp!.ControlsBlocked || target.IsDestroyed) return false;
        LastUsed = target;
        try { return target.TryInteract(_player); }
        catch (Exception e)
        {
            Log.Error($"Using '{target.Name}' failed: {e.Message}");
            return false;
        }
    }
}
