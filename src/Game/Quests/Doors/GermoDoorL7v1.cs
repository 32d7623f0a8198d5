using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The pumping station's hermetic door, opened once from its control box: door and box move
/// together, the red lamps go out and the green ones come on, and after three seconds the
/// station's sound starts.
/// </summary>
public sealed class GermoDoorL7v1 : Component
{
    public GameObject? CUB;
    public GameObject? Saund;
    public GameObject? OBJQest;
    public GameObject? TriggerQest;
    public GameObject? DoorAnimationRoot;
    public GameObject? BooxRoot;
    public GameObject? Lamp1;
    public GameObject? Lamp2;
    public GameObject? Lamp1OFF;
    public GameObject? Lamp2OFF;
    public GameObject? Lamp1ON;
    public GameObject? Lamp2ON;
    public AnimationClip? DoorOpen;
    public AnimationClip? BooxOpen;

    private static readonly WaitForSeconds SoundDelay = new(3f);
    private bool _warnedDoor, _warnedBox;

    public IEnumerator Picap()
    {
        QuestClips.Set(CUB, false);
        QuestClips.Set(OBJQest, false);
        QuestClips.Set(TriggerQest, false);
        QuestClips.Play(this, DoorAnimationRoot, DoorOpen, "the door", ref _warnedDoor);
        QuestClips.Play(this, BooxRoot, BooxOpen, "the box", ref _warnedBox);
        QuestClips.Set(Lamp1, false);
        QuestClips.Set(Lamp2, false);
        QuestClips.Set(Lamp1OFF, false);
        QuestClips.Set(Lamp2OFF, false);
        QuestClips.Set(Lamp1ON, true);
        QuestClips.Set(Lamp2ON, true);
        yield return SoundDelay;
        QuestClips.Set(Saund, true);
    }
}
