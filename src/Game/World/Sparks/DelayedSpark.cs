using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>The shared mechanism of the one-timer sparks: <see cref="Vrema"/> seconds after the start, one thing happens.</summary>
public abstract class DelayedSpark : Component
{
    /// <summary>Seconds from the start.</summary>
    public float Vrema;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(Vrema);
        Fire();
    }

    protected abstract void Fire();
}
