using System.Collections;

namespace Ashwood.Game.Creatures;

/// <summary>
/// A behaviour that acts as one timed sequence while it is current. The master mind runs the
/// sequence on its own object, so the brain stops it explicitly on every switch.
/// </summary>
public interface ICoroutineUpdatableBehaviour
{
    /// <summary>The brain this behaviour belongs to.</summary>
    CreatureBrain? Owner { get; }

    /// <summary>A new update sequence, started from its beginning.</summary>
    IEnumerator UpdateCoroutine();
}
