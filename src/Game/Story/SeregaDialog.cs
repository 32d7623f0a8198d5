using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// Serega at the checkpoint: he waits for the old hand's word, then talks once and opens the way
/// past the guard behind a fade; after that he only has his dead-end reply.
/// </summary>
public sealed class SeregaDialog : Component
{
    /// <summary>Talks still to be had before his own; the old hand's talk takes it to 0, his own puts it back.</summary>
    public static int mainCount = 1;

    public bool mainCount1 = true;

    public GameObject? CUBDialog, DialogTUPIC, SaundDialogTupik;
    public GameObject? Dialog01, Dialog02, Dialog03, Dialog04;
    public GameObject? SaundDialogV1, SaundDialogV2, SaundDialogV3, SaundDialogV4;
    public GameObject? MetkaQest, MetkaDrug;
    public GameObject? QestW01ONRU, QestW01OFFRU, QestW01ONENG, QestW01OFFENG;
    public GameObject? BrifingMission1RU, BrifingMission1ENG;
    public GameObject? TargetM01, TargetM02;
    public GameObject? BLOC, SOLDATOHRANA, SOLDATBOI, DoorAnimationRoot;
    public Platform.Animation.AnimationClip? DoorClose;

    protected override void Start() => mainCount = 1;

    public void DialogS()
    {
        if (mainCount != 0) StartCoroutine(D2());
        else if (mainCount1)
        {
            mainCount1 = false;
            StartCoroutine(D1());
        }
    }

    public IEnumerator D1()
    {
        Off(QestW01ONRU); On(QestW01OFFRU); Off(QestW01ONENG); On(QestW01OFFENG);
        Off(BrifingMission1RU, BrifingMission1ENG);
        On(TargetM01); Off(CUBDialog); On(MetkaDrug); Off(MetkaQest);
        On(Dialog01, SaundDialogV1);
        yield return new WaitForSeconds(17.3f);
        Off(Dialog01); On(Dialog02, SaundDialogV2);
        yield return new WaitForSeconds(16.5f);
        Off(Dialog02); On(Dialog03, SaundDialogV3);
        yield return new WaitForSeconds(5.5f);
        Off(Dialog03); On(Dialog04, SaundDialogV4);
        yield return new WaitForSeconds(3f);
        Flow.FadeInOut.ToBlack(0.8f); Off(BLOC);
        yield return new WaitForSeconds(1f);
        Off(SOLDATOHRANA); On(SOLDATBOI);
        yield return new WaitForSeconds(0.5f);
        Flow.FadeInOut.ToClear(0.8f);
        PlayClip(DoorAnimationRoot, DoorClose);
        yield return new WaitForSeconds(3f);
        Off(Dialog04); On(TargetM02);
        mainCount += 1;
    }

    public IEnumerator D2()
    {
        Off(CUBDialog); On(DialogTUPIC, SaundDialogTupik);
        yield return new WaitForSeconds(11.3f);
        Off(DialogTUPIC, SaundDialogTupik); On(CUBDialog);
    }
}
