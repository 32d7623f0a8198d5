using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The laboratory's sealed door, opened once from its control box: the box opens, then the
/// closed door is swapped for the open one.
/// </summary>
public sealed class DoorOpenLevel9b : Component
{
    /// <summary>The box's use point, gone after the use.</summary>
    public GameObject? Touch;
    public GameObject? BooxRoot;
    public AnimationClip? BooxOpen;
    public GameObject? PointL;
    public GameObject? DoorClose;
    public GameObject? DoorOpen;

    private bool _warned;

    public IEnumerator Picap()
    {
        SceneObjects.SetActive(Touch, false);
        yield return QuestClips.Wait(QuestClips.Play(this, BooxRoot, BooxOpen, "the box", ref _warned));
        SceneObjects.SetActive(PointL, false);
        SceneObjects.SetActive(DoorClose, false);
        SceneObjects.SetActive(DoorOpen, true);
    }
}
