using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Flow;

/// <summary>
/// The loading screens before the story intros: after six seconds the picture starts rolling like
/// a worn tape, three seconds later the intro loads behind the curtain. Most members stop the tape
/// effect as the load starts; a few leave it rolling into the next scene.
/// </summary>
public abstract class StagedIntroLoader : Component
{
    /// <summary>The camera carrying the tape effect.</summary>
    public GameObject? PlayerCamera;

    protected abstract string Target { get; }

    /// <summary>Whether the effect is switched on again, rather than off, as the load starts.</summary>
    protected virtual bool TapeStaysOn => false;

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(6f);
        SetTape(true);
        yield return new WaitForSeconds(3f);
        var load = Scenes.LoadSceneAsync(Target);
        FadeInOut.ToBlack(SceneMoves.FadeSpeed);
        SetTape(TapeStaysOn);
        yield return load;
    }

    private void SetTape(bool on)
    {
        if (PlayerCamera?.GetComponent<TvTape>() is { } tape) tape.Enabled = on;
    }
}
