using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The powered door: the power box (<see cref="Picap1"/>) must be switched on before the door's
/// own box (<see cref="PicapWin"/>) opens it. Tried without power, the door box shuts again,
/// shows the hint and can be tried once more.
/// </summary>
public sealed class GDW7 : Component
{
    /// <summary>1 while the power is off, 0 once the power box was used.</summary>
    public static int mainCount = StartCount;

    public const int StartCount = 1;

    public GameObject? ObjectPicapEnergy;
    public GameObject? BooxRootEnergy;
    public AnimationClip? BooxOpenEnergy;
    public GameObject? OBJQest1;
    public GameObject? SMS;
    public GameObject? QestPause;
    public GameObject? BrifingPause;
    public GameObject? CompasLost;
    public GameObject? CompasWin;

    public GameObject? ObjectPicap;
    public GameObject? BooxRoot;
    public AnimationClip? BooxOpen;
    public AnimationClip? BooxClose;
    public GameObject? OBJQest2;
    public GameObject? DoorAnimationRoot;
    public AnimationClip? DoorOpen;

    private bool _warnedEnergy, _warnedBox, _warnedDoor;

    protected override void Start() => mainCount = StartCount;

    public void Picap1()
    {
        SceneObjects.SetActive(ObjectPicapEnergy, false);
        QuestClips.Play(this, BooxRootEnergy, BooxOpenEnergy, "the power box", ref _warnedEnergy);
        mainCount--;
        SceneObjects.SetActive(OBJQest1, true);
        SceneObjects.SetActive(SMS, true);
        SceneObjects.SetActive(QestPause, true);
        SceneObjects.SetActive(BrifingPause, true);
        SceneObjects.SetActive(CompasLost, false);
        SceneObjects.SetActive(CompasWin, true);
    }

    public IEnumerator PicapWin()
    {
        SceneObjects.SetActive(ObjectPicap, false);
        if (mainCount != 0)
        {
            yield return QuestClips.Wait(QuestClips.Play(this, BooxRoot, BooxClose, "the door box", ref _warnedBox));
            SceneObjects.SetActive(OBJQest2, true);
            SceneObjects.SetActive(ObjectPicap, true);
        }
        else
        {
            yield return QuestClips.Wait(QuestClips.Play(this, BooxRoot, BooxOpen, "the door box", ref _warnedBox));
            QuestClips.Play(this, DoorAnimationRoot, DoorOpen, "the door", ref _warnedDoor);
        }
    }
}
