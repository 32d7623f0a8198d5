using System.Numerics;

namespace Ashwood.Game.Route;

/// <summary>
/// One step of a scene's walkthrough. Exactly one of its parts is written: <see cref="walk"/>, a
/// point on the ground to walk to along the navigation mesh; <see cref="use"/>, the path of an
/// object to turn to and use with the use key (a door, a lever, a level exit); <see cref="press"/>,
/// the path of a button to press on a screen; or <see cref="wait"/>, seconds to stand still.
/// </summary>
[Serializable]
public sealed class WalkStep
{
    public Vector3? walk;

    public string use = "";

    public string press = "";

    public float wait;

    /// <summary>How close to a walk point counts as arrived, metres.</summary>
    public float within = 1.2f;

    public WalkStepKind Kind =>
        walk is not null ? WalkStepKind.Walk
        : use.Length > 0 ? WalkStepKind.Use
        : press.Length > 0 ? WalkStepKind.Press
        : WalkStepKind.Wait;

    public override string ToString() => Kind switch
    {
        WalkStepKind.Walk => $"walk to {walk}",
        WalkStepKind.Use => $"use {use}",
        WalkStepKind.Press => $"press {press}",
        _ => $"wait {wait} s",
    };
}

public enum WalkStepKind
{
    Walk,
    Use,
    Press,
    Wait,
}
