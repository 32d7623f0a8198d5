using System.Collections;
using Ashwood.Game.Flow;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The exit of a one-lever quest (<see cref="DQ_1"/>): locked, it rattles; once the lever is
/// pulled the screen goes black and the way out opens.
/// </summary>
public sealed class DQ1 : Component
{
    /// <summary>2 at the start, 1 once the lever is pulled.</summary>
    public static int mainCount = StartCount;

    public const int StartCount = 2;

    public bool mainCount0 = true;

    public GameObject? Dialog1;
    public AudioClip? closeSound;
    public AudioSource? RR;
    public GameObject? WinObj;

    protected override void Start() => mainCount = StartCount;

    public IEnumerator DialogS()
    {
        if (!mainCount0) yield break;
        if (mainCount == 2)
        {
            QuestClips.Set(Dialog1, false);
            QuestClips.Sound(RR, closeSound, 1f);
        }
        else if (mainCount == 1)
        {
            QuestClips.Set(Dialog1, false);
            FadeInOut.ToBlack(0.5f);
            yield return CountedExit.FadeWait;
            QuestClips.Set(WinObj, true);
        }
    }
}
