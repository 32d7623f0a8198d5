using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// A loading screen that moves on by itself: when it starts it waits, then starts loading the next
/// scene in the background (closing the curtain at the same moment for the members that fade) and
/// waits for the load.
/// </summary>
public abstract class TimedStartLoader : Component
{
    /// <summary>Seconds before the load starts; null loads as soon as the component starts.</summary>
    protected abstract float? Delay { get; }

    protected abstract bool FadesAtLoad { get; }

    protected abstract string? Target { get; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        if (Delay is { } delay) yield return new WaitForSeconds(delay);
        var load = Scenes.LoadSceneAsync(Target ?? "");
        if (FadesAtLoad) FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        yield return load;
    }
}
