using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Quests;

/// <summary>
/// How every hinged door of the game moves: it rests closed or open, and <see cref="opendoor"/>
/// plays the opening or closing clip with its sound. The resting state changes only when a clip
/// has finished, and the door's use points go deaf for the whole movement so a player cannot
/// turn it back half-way. Each door class picks the features it has (use points, an occlusion
/// portal, the automatic close) by overriding the hooks below; the monsters' door builds on
/// <see cref="AutoClosingDoor"/> the same way.
/// </summary>
public abstract class DoorMovement : Component
{
    /// <summary>Carries the Animation that plays the door's clips and the AudioSource for its sounds.</summary>
    public GameObject? DoorAnimationRoot;

    /// <summary>The opening clip; its length is how long the opening takes.</summary>
    [SceneField("DoorOpen")] public AnimationClip? openClip;

    /// <summary>The closing clip; its length is how long the closing takes.</summary>
    [SceneField("DoorClose")] public AnimationClip? closeClip;

    public AudioClip? openSound;
    public AudioClip? closeSound;
    public float openvolum = 1f;
    public float closevolum = 1f;

    /// <summary>True while the door rests closed; changes only when a movement ends.</summary>
    public bool dclosed = true;

    /// <summary>Name under which the automatic close runs, so that any new movement can cancel it.</summary>
    public const string AutoCloseName = "AutoCloseF";

    /// <summary>Seconds an auto-closing door stays open.</summary>
    public const float AutoCloseDelay = 10f;

    private static readonly WaitForSeconds AutoCloseWait = new(AutoCloseDelay);
    private bool _warnedOpenClip, _warnedCloseClip, _warnedOpenSound, _warnedCloseSound;

    /// <summary>Opens a closed door, closes an open one.</summary>
    public void opendoor()
    {
        StartCoroutine(dclosed ? Open() : Close());
    }

    public IEnumerator Open()
    {
        Portal?.Open = true;
        BeforeOpening();
        if (AutoCloses) StopCoroutine(AutoCloseName);
        SetUsePoints(false);
        QuestClips.Sound(this, DoorAnimationRoot, openSound, openvolum, "the opening", ref _warnedOpenSound);
        yield return QuestClips.Wait(PlayTurning(openClip, closeClip, "the opening", ref _warnedOpenClip));
        dclosed = false;
        AfterOpening();
        if (AutoCloses) AutoCloseArmed = true;
        SetUsePoints(true);
        if (AutoCloses) StartCoroutine(AutoCloseName);
    }

    public IEnumerator Close()
    {
        if (AutoCloses) StopCoroutine(AutoCloseName);
        SetUsePoints(false);
        QuestClips.Sound(this, DoorAnimationRoot, closeSound, closevolum, "the closing", ref _warnedCloseSound);
        yield return QuestClips.Wait(PlayTurning(closeClip, openClip, "the closing", ref _warnedCloseClip));
        dclosed = true;
        Portal?.Open = false;
        if (AutoCloses) AutoCloseArmed = false;
        SetUsePoints(true);
    }

    /// <summary>The automatic close: ten seconds after an opening, unless a movement cancelled it.</summary>
    public virtual IEnumerator AutoCloseF()
    {
        yield return AutoCloseWait;
        if (AutoCloseArmed) StartCoroutine(Close());
    }

    /// <summary>
    /// Plays a movement's clip. A door sent the other way while its other clip is still running
    /// picks the new clip up where the leaf stands instead of snapping back to the clip's start,
    /// and the movement lasts only what is left of it. Returns the seconds to wait.
    /// </summary>
    private float PlayTurning(AnimationClip? clip, AnimationClip? other, string what, ref bool warned)
    {
        var animation = DoorAnimationRoot?.GetComponent<Animation>();
        float leftOver = -1f;
        if (animation is not null && clip is not null && other is not null && !ReferenceEquals(clip, other)
        && animation.GetState(other) is { IsPlaying: true } running && running.Length > 0f)
        leftOver = Math.Clamp(running.NormalizedTime, 0f, 1f);
        var length = QuestClips.Play(this, DoorAnimationRoot, clip, what, ref warned);
        if (leftOver < 0f || length <= 0f) return length;
        animation!.GetState(clip!)!.NormalizedTime = 1f - leftOver;
        return length * leftOver;
    }

    /// <summary>The door's occlusion portal, in the variants that have one.</summary>
    protected virtual OcclusionPortal? Portal => null;

    /// <summary>Whether the door closes itself after an opening.</summary>
    protected virtual bool AutoCloses => false;

    /// <summary>Whether a pending automatic close may still fire.</summary>
    protected virtual bool AutoCloseArmed { get => false; set { } }

    /// <summary>Makes the door's use points deaf (false) or live again (true).</summary>
    protected virtual void SetUsePoints(bool live) { }

    /// <summary>Extra work at the start of an opening, after the portal opened.</summary>
    protected virtual void BeforeOpening() { }

    /// <summary>Extra work when an opening has finished, after the door counts as open.</summary>
    protected virtual void AfterOpening() { }
}
