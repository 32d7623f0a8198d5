/*
 * Chains the scenes as coroutines: D01 to D06 each show their root object, wait, and start the
 * next as their last step, so a scene that does not reach its end stops the whole opening. D07 is
 * the ambush inside D06's set and loads the next level scene. Only Lis01 runs alongside another
 * step. The fixed waits add up to 147.3 seconds.
 */
using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// The game's opening, the night the squad was lost: six scenes that play one after another and
/// end in the ambush, then the briefing loads. It plays whole; the opening is never cut short.
/// </summary>
public sealed class IntroGame : Component
{
    public GameObject? D1, D2, D2a1, D2a2, D2a3, D3, D4, D4a1, D4a2, D5, D6, D6a1, D6a2, D6a3, D6a4;
    public GameObject? PP1, PP, Soldat1, Jerep, Lis, Sedoy, Serdce, TNT;
    public Camera? PlayerCamera;
    public AnimationClip? CamDead, DeadAnim, SitAnim, WeponAnim, IdleWeaponAnim;

    protected override void Start() => StartCoroutine(D01());

    public IEnumerator D01()
    {
        On(D1);
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(29f);
        Off(D1);
        StartCoroutine(D02());
    }

    public IEnumerator D02()
    {
        On(D2, D2a1);
        yield return new WaitForSeconds(10f);
        On(D2a2);
        yield return new WaitForSeconds(7.5f);
        On(D2a3);
        yield return new WaitForSeconds(7f);
        Off(D2);
        StartCoroutine(D03());
    }

    public IEnumerator D03()
    {
        On(D3);
        yield return new WaitForSeconds(29f);
        Off(D3);
        StartCoroutine(D04());
    }

    public IEnumerator D04()
    {
        On(D4, D4a1);
        yield return new WaitForSeconds(7f);
        On(D4a2);
        yield return new WaitForSeconds(14f);
        Off(D4);
        StartCoroutine(D05());
    }

    public IEnumerator D05()
    {
        On(D5);
        yield return new WaitForSeconds(19f);
        Off(D5);
        StartCoroutine(D06());
    }

    public IEnumerator D06()
    {
        On(D6, D6a1);
        yield return new WaitForSeconds(3f);
        On(D6a2);
        yield return new WaitForSeconds(8f);
        On(PP1);
        yield return new WaitForSeconds(2f);
        // D6 is left on here, unlike the earlier roots, because the ambush plays in it; D07
        // switches it off 4.8 seconds later.
        StartCoroutine(D07());
    }

    public IEnumerator D07()
    {
        On(D6a3);
        // A missing camera or component only skips its effect; the timeline goes on.
        if (PlayerCamera?.GetComponent<Flow.FadeInOut>() is { } fade) fade.Enabled = true;
        yield return new WaitForSeconds(1f);
        if (PlayerCamera?.GetComponent<ImageEffect>() is { } effect) effect.Enabled = true;
        // Started without waiting, so the weapon clip plays while D07 carries on.
        StartCoroutine(Lis01());
        yield return new WaitForSeconds(1.2f);
        On(D6a4);
        yield return new WaitForSeconds(1.6f);
        On(PP);
        PlayClip(Soldat1, SitAnim); PlayClip(Jerep, DeadAnim); PlayClip(PlayerCamera?.GameObject, CamDead);
        On(Serdce, TNT);
        yield return new WaitForSeconds(1f);
        Off(D6);
        // Comes 3.8 seconds after Lis01 started (1.2 + 1.6 + 1). WeponAnim has to be shorter than
        // that, or Lis01 would start the idle clip after this death clip.
        PlayClip(Lis, DeadAnim); PlayClip(Sedoy, SitAnim);
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(5f);
        Scenes.LoadScene("LoadIntro");
    }

    public IEnumerator Lis01()
    {
        // PlayClip starts the clip and its result is the wait, so the idle clip follows when the
        // weapon clip's time is up.
        yield return new WaitForSeconds(PlayClip(Lis, WeponAnim));
        PlayClip(Lis, IdleWeaponAnim);
    }

    /// <summary>Sedoy takes up his rifle; only the scene starts this.</summary>
    public IEnumerator Sedoy01()
    {
        yield return new WaitForSeconds(PlayClip(Sedoy, WeponAnim));
        PlayClip(Sedoy, IdleWeaponAnim);
    }
}
