/*
 * Update divides the distance moved since the last frame by the frame time and feeds it to the
 * animator found in Start.
 */
using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>Gives the animator the body's ground speed as "Speed" and cross-fades to named states on request.</summary>
public sealed class AnimationController : Component
{
    public float crossFade = 0.5f;
    public float speedDampTime = 0.2f;
    public float speedFactorScaller = 1f;

    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private Animator? _animator;
    private Vector3 _previous;

    protected override void Start()
    {
        // Starting from the current place keeps the first reading from being a jump from the
        // origin.
        _previous = Transform.Position;
        _animator = GetComponentInChildren<Animator>();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // A zero frame time would divide by zero; _previous stays put, so the movement counts in
        // the next frame.
        if (dt <= 0f) return;
        var position = Transform.Position;
        _animator?.SetFloat(SpeedId, Vector3.Distance(position, _previous) / dt * speedFactorScaller, speedDampTime, dt);
        _previous = position;
    }

    public void SetCrossFade(float crossFade) => this.crossFade = crossFade;

    public void Play(string stateName) => _animator?.CrossFade(stateName, crossFade);
}
