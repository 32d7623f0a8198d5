using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>A prop turning about its own vertical axis, each from a different random heading.</summary>
public sealed class Rotateobject : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void Start() => Transform.Rotate(new Vector3(0f, Random.Range(0f, 360f), 0f));

    protected override void Update() => Transform.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f));
}
