using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>A prop spinning about its own up axis.</summary>
public sealed class Spin1 : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 10f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f));
}
