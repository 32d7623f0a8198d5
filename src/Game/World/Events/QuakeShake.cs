using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Shakes the view while its object is shown: placed on a quake's effect object, the player's
/// camera trembles from the moment the quake shows the effect and calms down over
/// <see cref="duration"/> seconds. The tremble is added after every other per-frame move of the
/// camera and taken back before the next, so the view never drifts.
/// </summary>
public sealed class QuakeShake : Component
{
    /// <summary>Largest offset of the camera, in metres, at the start of the shake.</summary>
    public float amplitude = 0.08f;

    /// <summary>Largest roll of the view, in degrees, at the start of the shake.</summary>
    public float roll = 1.5f;

    /// <summary>Seconds until the shake has died away.</summary>
    public float duration = 3f;

    /// <summary>Trembles per second.</summary>
    public float frequency = 18f;

    /// <summary>The shaken camera; the main camera when not set.</summary>
    public Camera? target;

    private float _age;
    private Transform? _shaken;
    private Vector3 _offset;
    private Quaternion _turn = Quaternion.Identity;
    private Vector3 _setPosition;
    private Quaternion _setRotation;

    protected override void OnEnable() => _age = 0f;

    protected override void OnDisable() => TakeBack();

    protected override void LateUpdate()
    {
        TakeBack();
        _age += Time.DeltaTime;
        var strength = duration > 0f ? MathUtil.Clamp01(1f - _age / duration) : 0f;
        if (strength <= 0f) return;
        var cam = target ?? World.FindSystem<RenderSystem>()?.MainCamera;
        if (cam is null) return;
        _shaken = cam.Transform;
        var t = _age * frequency;
        // Summed sines of unrelated rates read as a rough tremble rather than a swing.
        var s = strength * strength;
        _offset = new Vector3(
            MathF.Sin(t * 1.00f) + 0.5f * MathF.Sin(t * 2.31f),
            MathF.Sin(t * 1.37f + 1f) + 0.5f * MathF.Sin(t * 2.93f),
            0.5f * MathF.Sin(t * 1.71f + 2f)) * (amplitude * s / 1.5f);
        _turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 0.83f) * roll * s * MathUtil.Deg2Rad);
        _shaken.LocalPosition += _offset;
        _shaken.LocalRotation *= _turn;
        _setPosition = _shaken.LocalPosition;
        _setRotation = _shaken.LocalRotation;
    }

    // Removes last frame's tremble, unless something else has placed the camera since.
    private void TakeBack()
    {
        if (_shaken is null || _shaken.IsDestroyed) { _shaken = null; return; }
        if (_shaken.LocalPosition == _setPosition) _shaken.LocalPosition -= _offset;
        if (_shaken.LocalRotation == _setRotation) _shaken.LocalRotation *= Quaternion.Inverse(_turn);
        _shaken = null;
    }
}
