using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The shared mechanism of the fixed-time chains: when the component starts, shows its objects one
/// after another with fixed pauses between them. Runs again each time its object is activated anew.
/// </summary>
public abstract class TimedReveal : Component
{
    /// <summary>The objects in order, and the pause before each one after the first.</summary>
    protected abstract int StepCount { get; }

    protected abstract GameObject? StepObject(int index);

    protected abstract float PauseBefore(int index);

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        for (var i = 0; i < StepCount; i++)
        {
            if (i > 0) yield return new WaitForSeconds(PauseBefore(i));
            StepObject(i)?.SetActive(true);
        }
    }
}
