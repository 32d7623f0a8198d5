using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Goes back to the boot scene "Start" after a wait, or at once when its button is pressed.</summary>
public abstract class RestartLoader : Component
{
    protected abstract float Delay { get; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(Delay);
        LOAD();
    }

    public void LOAD() => Scenes.LoadScene("Start");
}
