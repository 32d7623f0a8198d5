using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Creatures;

/// <summary>The player's noise: louder the faster they move, fading with distance; silent standing still.</summary>
public sealed class PlayerAudioSensorDataProvider : AudioSensorDataProvider
{
    /// <summary>Distance → factor.</summary>
    public Curve falloff = Curve.Linear(0f, 1f, 10f, 0f);

    /// <summary>Speed → loudness.</summary>
    public Curve runVolumeBySpeed = Curve.Linear(0f, 0f, 5f, 10f);

    private FirstPersonController? _controller;

    protected override void OnEnable() => _controller = GetComponent<FirstPersonController>();

    public override float GetVolume(Vector3 position)
    {
        if (_controller is null || _controller.IsDestroyed) return 0f;
        var distance = Vector3.Distance(Transform.Position, position);
        return falloff.Evaluate(distance) * runVolumeBySpeed.Evaluate(_controller.Velocity.Length());
    }
}
