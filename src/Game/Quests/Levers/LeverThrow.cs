using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The breaker levers: the use point goes, the handle's throw clip plays on <see cref="PP"/>,
/// and when the handle has come down the lever does what it is wired to. Each lever class only
/// says how its use point goes and what the throw switches.
/// </summary>
public abstract class LeverThrow : Component
{
    /// <summary>The lever's use point.</summary>
    public GameObject? Rubilnik;

    /// <summary>Carries the Animation of the handle.</summary>
    public GameObject? PP;

    /// <summary>The throw; its length is how long the handle takes to come down.</summary>
    public AnimationClip? PPAnim;

    private bool _warned;

    public IEnumerator Picap1()
    {
        TakeUsePoint();
        yield return QuestClips.Wait(QuestClips.Play(this, PP, PPAnim, "the throw", ref _warned));
        Thrown();
    }

    /// <summary>What happens to the use point as the throw starts (it is switched off by default).</summary>
    protected virtual void TakeUsePoint() => SceneObjects.SetActive(Rubilnik, false);

    /// <summary>The lever's effect once the handle is down.</summary>
    protected abstract void Thrown();
}
