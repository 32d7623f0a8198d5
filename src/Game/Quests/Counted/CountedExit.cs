using System.Collections;
using Ashwood.Game.Flow;
using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// An exit locked behind levers that count a class-wide counter down. Used while levers are
/// still missing it rattles (<see cref="closeSound"/> on <see cref="RR"/>); once the counter is
/// down to 1 the screen goes black and a second later the way out (<see cref="WinObj"/>) shows.
/// Any other count (a lever thrown too many times) leaves it dead. The members differ only in how
/// many levers they wait for, how loud the rattle is and what the untouched exit shows.
/// </summary>
public abstract class CountedExit : Component
{
    /// <summary>How long an opened exit lets the screen go black before the way out shows.</summary>
    private static readonly WaitForSeconds FadeWait = new(1f);

    /// <summary>The exit reacts only while this is true.</summary>
    public bool mainCount0 = true;

    public GameObject? Dialog1;
    public AudioClip? closeSound;
    public AudioSource? RR;
    public GameObject? WinObj;

    /// <summary>The member's class-wide counter as it stands now.</summary>
    protected abstract int Count { get; }

    /// <summary>The counter before any lever is thrown.</summary>
    protected abstract int Untouched { get; }

    protected abstract float RattleVolume { get; }

    /// <summary>What the exit shows when used before any lever is thrown, besides the rattle.</summary>
    protected virtual void OnUntouched() { }

    public IEnumerator DialogS()
    {
        if (!mainCount0) yield break;
        var count = Count;
        if (count == 1)
        {
            SceneObjects.SetActive(Dialog1, false);
            FadeInOut.ToBlack(0.5f);
            yield return FadeWait;
            SceneObjects.SetActive(WinObj, true);
        }
        else if (count > 1 && count <= Untouched)
        {
            SceneObjects.SetActive(Dialog1, false);
            if (count == Untouched) OnUntouched();
            QuestClips.Sound(RR, closeSound, RattleVolume);
        }
    }
}
