using System.Collections;
using Ashwood.Game.Flow;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The exit locked behind two <see cref="QestDoor"/> levers. Used with none pulled it rattles
/// and shows the hint trigger; with one, it only rattles; with both, the screen goes black and
/// the way out opens.
/// </summary>
public sealed class DoorQest : Component
{
    /// <summary>Levers still to pull, plus one: 3 at the start, 1 when the exit opens.</summary>
    public static int mainCount = StartCount;

    public const int StartCount = 3;

    /// <summary>The exit reacts only while this is true.</summary>
    public bool mainCount0 = true;

    public GameObject? Dialog1;
    public GameObject? Triger1;
    public AudioClip? closeSound;
    public AudioSource? RR;
    public GameObject? WinObj;

    protected override void Start() => mainCount = StartCount;

    public IEnumerator DialogS()
    {
        if (!mainCount0) yield break;
        switch (mainCount)
        {
            case 3:
                QuestClips.Set(Dialog1, false);
                QuestClips.Set(Triger1, true);
                QuestClips.Sound(RR, closeSound, 0.5f);
                break;
            case 2:
                QuestClips.Set(Dialog1, false);
                QuestClips.Sound(RR, closeSound, 0.5f);
                break;
            case 1:
                QuestClips.Set(Dialog1, false);
                FadeInOut.ToBlack(0.5f);
                yield return CountedExit.FadeWait;
                QuestClips.Set(WinObj, true);
                break;
        }
    }
}
