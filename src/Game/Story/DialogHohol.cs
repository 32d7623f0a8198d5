using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// The old hand at the camp: nothing to say until the shrine talk has been had, then his story of
/// the convoy once (it opens Serega's talk), and silence after it.
/// </summary>
public sealed class DialogHohol : Component
{
    /// <summary>Talks still to be had before his own; the shrine talk takes it to 0.</summary>
    public static int mainCount = 1;

    public bool mainCount1 = true;

    public GameObject? CUBDialog, DialogTUPIC, SaundDialogTupik;
    public GameObject? Dialog01, Dialog02, Dialog03, Dialog04, Dialog05;
    public GameObject? SaundDialogV1, SaundDialogV2, SaundDialogV3, SaundDialogV4, SaundDialogV5;
    public GameObject? MetkaQest, MetkaDrug, MetkaQest2, MetkaDrug2;
    public GameObject? QestW01ONRU, QestW01OFFRU, QestW01ONENG, QestW01OFFENG, QestW02ONRU, QestW02ONENG;
    public GameObject? BrifingMission1RU, BrifingMission1ENG, BrifingMission2RU, BrifingMission2ENG;
    public GameObject? TargetM01, TargetM02, TargetPause, TargetPause1;
    public GameObject? APC, APC1, Patroni, SOOB, SOOB2, SMS;

    protected override void Start() => mainCount = 1;

    public void DialogH()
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
        Off(MetkaQest); On(MetkaDrug);
        Off(QestW01ONRU); On(QestW01OFFRU); Off(QestW01ONENG); On(QestW01OFFENG);
        Off(BrifingMission1RU, BrifingMission1ENG, CUBDialog);
        On(TargetM01, Dialog01, SaundDialogV1);
        yield return new WaitForSeconds(13.5f);
        Off(Dialog01); On(Dialog02, SaundDialogV2);
        yield return new WaitForSeconds(19.5f);
        Off(Dialog02); On(Dialog03, SaundDialogV3, TargetPause);
        yield return new WaitForSeconds(0.5f);
        On(APC, APC1, Patroni, SOOB);
        yield return new WaitForSeconds(2f);
        On(TargetPause1);
        yield return new WaitForSeconds(13.5f);
        Off(Dialog03);
        yield return new WaitForSeconds(1.5f);
        On(Dialog04, SaundDialogV4);
        yield return new WaitForSeconds(20.3f);
        Off(Dialog04); On(Dialog05, SaundDialogV5);
        yield return new WaitForSeconds(23f);
        Off(Dialog05);
        On(TargetM02, QestW02ONRU, QestW02ONENG, BrifingMission2RU, BrifingMission2ENG, SMS, MetkaQest2);
        Off(MetkaDrug2);
        SeregaDialog.mainCount -= 1;
        StartCoroutine(SM());
    }

    /// <summary>The dead-end reply: "not now", then the talk point is there again.</summary>
    public IEnumerator D2()
    {
        Off(CUBDialog); On(DialogTUPIC, SaundDialogTupik);
        yield return new WaitForSeconds(22f);
        Off(DialogTUPIC, SaundDialogTupik); On(CUBDialog);
    }

    public IEnumerator SM()
    {
        yield return new WaitForSeconds(2f);
        On(SOOB2);
    }
}
