using System.Collections;
using Ashwood.Game.Settings;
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
        SceneObjects.SetActive(CUB, false);
        SceneObjects.SetActive(OBJQest, false);
        SceneObjects.SetActive(TriggerQest, false);
        QuestClips.Play(this, DoorAnimationRoot, DoorOpen, "the door", ref _warnedDoor);
        QuestClips.Play(this, BooxRoot, BooxOpen, "the box", ref _warnedBox);
        SceneObjects.SetActive(Lamp1, false);
        SceneObjects.SetActive(Lamp2, false);
        SceneObjects.SetActive(Lamp1OFF, false);
        SceneObjects.SetActive(Lamp2OFF, false);
        SceneObjects.SetActive(Lamp1ON, true);
        SceneObjects.SetActive(Lamp2ON, true);
        yield return SoundDelay;
        SceneObjects.SetActive(Saund, true);
    }
}
