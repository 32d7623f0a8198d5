using System.Numerics;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Walks the player: the movement axes move the body on its character controller, the run, crouch
/// and jump keys drive the activities of the same names, the camera bobs with each stride (unless
/// switched off) and every stride plays a footstep. The transform's position is the player's feet.
/// </summary>
public sealed class FirstPersonController : Component
{
    public float walkSpeed = 3.2f;
    public float runSpeed = 6f;
    public float crouchSpeed = 1.5f;

    /// <summary>Walking backwards is this much slower.</summary>
    public float backwardFactor = 0.7f;

    /// <summary>How quickly the body reaches the wanted speed on the ground, per second.</summary>
    public float acceleration = 12f;

    /// <summary>Fraction of ground control left in the air.</summary>
    public float airControl = 0.3f;

    public float jumpHeight = 1f;
    public float gravity = 20f;

    public float standHeight = 1.8f;
    public float crouchHeight = 1.1f;

    /// <summary>Eyes below the top of the head, metres.</summary>
    public float eyeBelowTop = 0.15f;

    /// <summary>Bob the camera with each stride; players prone to motion sickness switch it off.</summary>
    public bool headBob = true;
    public float bobAmplitude = 0.045f;

    /// <summary>Metres walked per footstep (running takes longer strides).</summary>
    public float strideLength = 1.7f;

    public AudioClip[] footstepSounds = [];
    public float footstepVolume = 0.5f;

    /// <summary>The preference that remembers whether the head bobs ("1" on, "0" off; absent: on).</summary>
    public const string HeadBobPref = "fp.headBob";

    private CharacterController? _cc;
    private PlayerEventHandler? _player;
    private FirstPersonSystem? _fp;
    private Transform? _camera;
    private Vector3 _horizontal;
    private float _vertical;
    private float _eyeHeight;
    private float _bobPhase;
    private float _bobWeight;
    private float _strideLeft;
    private Vector3 _lastPosition;
    private Vector3 _velocity;
    private bool _grounded;

    /// <summary>The player's velocity over the last frame, metres per second.</summary>
    public Vector3 Velocity => _velocity;

    public bool IsGrounded => _grounded;

    /// <summary>Raised with every footstep (noise makers listen).</summary>
    public event Action? Footstep;

    /// <summary>Footsteps taken since the level began.</summary>
    public int FootstepCount { get; private set; }

    /// <summary>The camera's offset from its resting place by the head bob.</summary>
    public Vector3 BobOffset { get; private set; }

    protected internal override void Awake()
    {
        _fp = World.GetSystem<FirstPersonSystem>();
        // Reading the bindings puts the player's movement keys on the walking axes before the first step.
        _ = _fp.Keys;
        _player = GetComponent<PlayerEventHandler>();
        _cc = GetComponent<CharacterController>();
        _camera = GetComponent<TouchLook>()?.cameraTransform ?? Transform.Find("PlayerCamera");
        if (_cc is not null) FitCapsule(standHeight);
        _eyeHeight = standHeight - eyeBelowTop;
        _lastPosition = Transform.Position;
        _strideLeft = strideLength * 0.5f;
        if (Prefs.HasKey(HeadBobPref)) headBob = Prefs.GetInt(HeadBobPref) != 0;
    }

    protected internal override void OnEnable() => _player?.Register(this);

    protected internal override void OnDisable() => _player?.Unregister(this);

    protected internal override void Start() => Input.PointerLocked = !_fp!.Paused;

    // The player gone (death, a level left) hands the pointer back to the screens that follow.
    protected internal override void OnDestroy() => Input.PointerLocked = false;

    /// <summary>Switches the head bob and remembers the choice with the other settings.</summary>
    public void SetHeadBob(bool on)
    {
        headBob = on;
        Prefs.SetInt(HeadBobPref, on ? 1 : 0);
    }

    // ---- activity bindings ----

    private bool CanStart_Run() => _grounded && _player is { Crouch.Active: false };

    private bool CanStart_Jump() => _grounded && _player is { Crouch.Active: false };

    private void OnStart_Jump() => _vertical = MathF.Sqrt(2f * gravity * MathF.Max(jumpHeight, 0f));

    private void OnStart_Crouch()
    {
        _player?.Run.Stop();
        if (_cc is not null) FitCapsule(crouchHeight);
    }

    private bool CanStop_Crouch() => HasHeadroom();

    private void OnStop_Crouch()
    {
        if (_cc is not null) FitCapsule(standHeight);
    }

    private void FitCapsule(float height)
    {
        _cc!.Height = height;
        _cc.Center = new Vector3(0f, height * 0.5f, 0f);
    }

    /// <summary>Whether there is room to stand up where the player crouches.</summary>
    public bool HasHeadroom()
    {
        if (_cc is null) return true;
        var feet = Transform.Position;
        var r = _cc.Radius * 0.9f;
        var physics = World.GetSystem<PhysicsWorld>();
        var mask = PhysicsWorld.AllLayers & ~LayerMask.Of(GameObject.Layer);
        return !physics.CheckCapsule(feet + new Vector3(0f, crouchHeight, 0f), feet + new Vector3(0f, standHeight - r, 0f), r, mask, QueryTriggerInteraction.Ignore);
    }

    // ---- per frame ----

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var blocked = _fp!.ControlsBlocked;
        var move = blocked ? Vector2.Zero : ReadMove();
        if (!blocked) ReadActions(move);
        else if (_player is not null) _player.Run.Stop();

        var crouching = _player?.Crouch.Active == true;
        var running = _player?.Run.Active == true;
        var speed = crouching ? crouchSpeed : running ? runSpeed : walkSpeed;
        if (move.Y < 0f) speed *= backwardFactor;
        var forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var wish = (right * move.X + forward * move.Y) * speed;
        var control = _grounded ? 1f : airControl;
        _horizontal = Vector3.Lerp(_horizontal, wish, MathUtil.Clamp01(acceleration * control * dt));

        if (_grounded && _vertical < 0f) _vertical = -2f;
        _vertical -= gravity * dt;
        var motion = (_horizontal + new Vector3(0f, _vertical, 0f)) * dt;
        if (_cc is not null && _cc.IsActiveAndEnabled)
        {
            var flags = _cc.Move(motion);
            _grounded = _cc.IsGrounded;
            if ((flags & CollisionFlags.Above) != 0 && _vertical > 0f) _vertical = 0f;
        }
        else
        {
            // No body to collide with: walk on the plane the player stands on.
            Transform.Position += new Vector3(motion.X, 0f, motion.Z);
            _grounded = true;
        }
        if (_grounded && _vertical < 0f) _vertical = -2f;

        var pos = Transform.Position;
        _velocity = (pos - _lastPosition) / dt;
        _lastPosition = pos;
        UpdateCamera(dt, crouching, running);
    }

    private Vector2 ReadMove()
    {
        var m = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        return m.LengthSquared() > 1f ? Vector2.Normalize(m) : m;
    }

    private void ReadActions(Vector2 move)
    {
        if (_player is null) return;
        var input = Input;
        var keys = _fp!.Keys;
        if (keys.Pressed(input, PlayerAction.FreePointer) && !_fp.Paused) input.PointerLocked = !input.PointerLocked;

        var wantsRun = keys.Held(input, PlayerAction.Run) && move.Y > 0.1f;
        if (wantsRun && !_player.Run.Active) _player.Run.TryStart();
        else if (!wantsRun && _player.Run.Active) _player.Run.TryStop();

        var wantsCrouch = keys.Held(input, PlayerAction.Crouch);
        if (wantsCrouch && !_player.Crouch.Active) _player.Crouch.TryStart();
        else if (!wantsCrouch && _player.Crouch.Active) _player.Crouch.TryStop();

        if (keys.Pressed(input, PlayerAction.Jump)) _player.Jump.TryStart();

        var wantsZoom = input.GetMouseButton(1) || keys.Held(input, PlayerAction.Zoom);
        if (wantsZoom && !_player.Zoom.Active) _player.Zoom.TryStart();
        else if (!wantsZoom && _player.Zoom.Active) _player.Zoom.TryStop();
    }

    private void UpdateCamera(float dt, bool crouching, bool running)
    {
        var dead = _player?.IsDead == true;
        var targetEye = dead ? 0.35f : (crouching ? crouchHeight : standHeight) - eyeBelowTop;
        _eyeHeight = MathUtil.MoveTowards(_eyeHeight, targetEye, (dead ? 1.5f : 4f) * dt);

        var flatSpeed = new Vector2(_velocity.X, _velocity.Z).Length();
        var walking = _grounded && flatSpeed > 0.3f && !dead;
        _bobWeight = MathUtil.MoveTowards(_bobWeight, walking ? 1f : 0f, 4f * dt);
        if (walking)
        {
            var stride = running ? strideLength * 1.35f : strideLength;
            _bobPhase += flatSpeed * dt / stride * MathF.PI;
            _strideLeft -= flatSpeed * dt;
            if (_strideLeft <= 0f)
            {
                _strideLeft += stride;
                Step();
            }
        }
        var amp = headBob ? bobAmplitude * _bobWeight * (running ? 1.4f : 1f) : 0f;
        BobOffset = new Vector3(MathF.Cos(_bobPhase) * amp * 0.5f, MathF.Abs(MathF.Sin(_bobPhase)) * amp, 0f);
        if (_camera is not null && _camera != Transform) _camera.LocalPosition = new Vector3(0f, _eyeHeight, 0f) + BobOffset;
    }

    private void Step()
    {
        FootstepCount++;
        if (footstepSounds.Length > 0) PlayerSounds.Play(this, footstepSounds[Random.Range(0, footstepSounds.Length)], footstepVolume);
        Footstep?.Invoke();
    }

    /// <summary>Moves the player to a place at once (level start, teleports), keeping the look.</summary>
    public void Teleport(Vector3 feet)
    {
        Transform.Position = feet;
        _lastPosition = feet;
        _horizontal = Vector3.Zero;
        _vertical = 0f;
        World.GetSystem<PhysicsWorld>().SyncTransforms();
    }
}
