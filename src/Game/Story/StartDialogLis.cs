using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>Opens the Liss cinematic: the curtain falls, and the HUD and the player's view give way to it.</summary>
public sealed class StartDialogLis : CinematicScript
{
    protected override void Start() => StartCoroutine(Begin());

    private IEnumerator Begin()
    {
        Flow.FadeInOut.ToBlack(0.9f);
        yield return new WaitForSeconds(1f);
        StartCoroutine(Fun());
    }

    public IEnumerator Fun()
    {
        Flow.FadeInOut.ToClear(0.5f);
        Cinematic.Enter();
        yield break;
    }
}
