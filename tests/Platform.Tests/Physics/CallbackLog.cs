/*
 * Turns each physics callback into a text of phase and other object's name, in order of arrival,
 * so that a test can add it to an object, step the world and count what happened.
 */
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Platform.Tests.Physics;

/// <summary>Counts the trigger and collision callbacks its object receives, per other object.</summary>
public sealed class CallbackLog : Component
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Filled on collision enter only, for tests that need the contact details beyond the name.
    /// </summary>
    public readonly List<Collision> Collisions = new();

    /// <summary>
    /// Matches the whole text, so phase and name must be exact, as in "enter Player"; collisions
    /// use "hit" and "unhit".
    /// </summary>
    public int Count(string phase, string other) => Events.Count(e => e == $"{phase} {other}");

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.GameObject.Name}");
    protected internal override void OnTriggerStay(Collider other) => Events.Add($"stay {other.GameObject.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.GameObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"hit {collision.GameObject.Name}");
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision) => Events.Add($"unhit {collision.GameObject.Name}");
}
