using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// For test levels: when switched on (the level's death object), waits and loads the level again
/// (or <see cref="sceneName"/>). Real levels lead to the death scene instead.
/// </summary>
public sealed class RestartLevel : Component
{
    /// <summary>Real seconds before the load, so it also works while time runs slow or stopped.</summary>
    public float delay = 4f;

    /// <summary>The scene to load; empty: the current one.</summary>
    public string sceneName = "";

    protected internal override void OnEnable() => StartCoroutine(Restart());

    private IEnumerator Restart()
    {
        yield return new WaitForSecondsRealtime(delay);
        Scenes.LoadScene(sceneName.Length > 0 ? sceneName : Scenes.Active.Name);
    }
}
