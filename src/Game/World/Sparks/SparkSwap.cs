using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The shared mechanism of the two-timer sparks: after <see cref="Vrema1"/> seconds
/// <see cref="OBJTrue"/> shows, and independently after <see cref="Vrema"/> seconds
/// <see cref="OBJFalse"/> goes.
/// </summary>
public abstract class SparkSwap : Component
{
    public float Vrema;

    public float Vrema1;

    public GameObject? OBJTrue;

    public GameObject? OBJFalse;

    protected override void Start()
    {
        StartCoroutine(ShowLater());
        StartCoroutine(RemoveLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(Vrema1);
        OBJTrue?.SetActive(true);
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(Vrema);
        Remove(OBJFalse);
    }

    protected abstract void Remove(GameObject? target);
}
