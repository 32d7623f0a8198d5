using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.TacticalAi;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The player's side of hearing for the soldiers of the tactical AI: every shot makes a noise of
/// fixed radius, and footsteps make one that grows with the player's speed.
/// </summary>
public sealed class SoundGenerator : Component
{
    public float updatePerioud = 0.5f;
    public float minSpeedToProduceSound = 0.5f;
    public float shootingSoundRange = 20f;

    /// <summary>Player speed → footstep-noise radius.</summary>
    public Curve radiousThroughSpeed = Curve.Linear(0f, 0f, 3f, 12f);

    private FirstPersonController? _controller;
    private PlayerEventHandler? _events;
    private Action? _onShot;

    protected override void Start()
    {
        _controller = GetComponent<FirstPersonController>();
        _events = GetComponent<PlayerEventHandler>();
        if (_events is not null)
        {
            _onShot = EmmitShootingSound;
            _events.Attack.Started += _onShot;
        }
        StartCoroutine(Footsteps());
    }

    protected override void OnDestroy()
    {
        if (_events is { IsDestroyed: false } e && _onShot is not null) e.Attack.Started -= _onShot;
    }

    public void EmmitShootingSound() =>
        World.GetSystem<TacticalAiSystem>().CreateNoise(Transform.Position, shootingSoundRange, GameObject);

    private IEnumerator Footsteps()
    {
        var wait = new WaitForSeconds(updatePerioud);
        while (true)
        {
            var speed = _controller is { IsDestroyed: false } c ? c.Velocity.Length() : 0f;
            if (speed >= minSpeedToProduceSound)
                World.GetSystem<TacticalAiSystem>().CreateNoise(Transform.Position, radiousThroughSpeed.Evaluate(speed), GameObject);
            yield return wait;
        }
    }
}
