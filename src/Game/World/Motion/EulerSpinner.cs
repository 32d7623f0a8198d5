using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>The shared mechanism of the fans: every frame the object turns about its own axes by <see cref="rotationSpeed"/> × frame time.</summary>
public abstract class EulerSpinner : Component
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 rotationSpeed;

    protected override void Update() => Transform.Rotate(rotationSpeed * Time.DeltaTime);
}
