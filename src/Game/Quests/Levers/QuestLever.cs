using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// A lever that counts a quest down: the use point goes, the "pulled" marker shows, the lever
/// clanks over on <see cref="Rubil"/>, and when it is down the current comes on and the quest's
/// counter drops by one. Each class says whose counter and what the count unlocks.
/// </summary>
public abstract class QuestLever : Component
{
    /// <summary>The lever's use point.</summary>
    public GameObject? CUB;
    /// <summary>Shown once the lever is pulled (the lever's "done" marker).</summary>
    public GameObject? NOUT;
    /// <summary>Carries the lever's Animation and AudioSource.</summary>
    public GameObject? Rubil;
    public AudioClip? openSound;
    public AnimationClip? RubilOpen;
    /// <summary>The current the lever switches on (sparks, humming lamps).</summary>
    public GameObject? Electro;

    public GameObject? RUDilaogON;
    public GameObject? RUDialogOFF;
    public GameObject? ENGDilaogON;
    public GameObject? ENGDialogOFF;

    private bool _warnedClip, _warnedSound;

    public IEnumerator Picap()
    {
        SceneObjects.SetActive(CUB, false);
        SceneObjects.SetActive(NOUT, true);
        QuestClips.Sound(this, Rubil, openSound, 1f, "the lever", ref _warnedSound);
        yield return QuestClips.Wait(QuestClips.Play(this, Rubil, RubilOpen, "the lever", ref _warnedClip));
        SceneObjects.SetActive(Electro, true);
        Counted();
    }

    /// <summary>Lowers the quest's counter and shows what the new count unlocks.</summary>
    protected abstract void Counted();
}
