/*
 * Runs the shrine talk as one timed coroutine, started from outside through DialogStart. Talk
 * shows three panels for 17, 19.5 and 16 seconds, each with its own sound object, then swaps task,
 * briefing and marker objects in both languages in a single step. Three seconds later it lowers
 * the static counter that DialogHohol checks.
 */
using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// The trader at the roadside shrine: one talk, never repeated; its end gives the next task and
/// opens the old hand's talk.
/// </summary>
public sealed class DialogSHRAM : Component
{
    public GameObject? CUBDialog, TargetM01, TargetM02;
    public GameObject? Dialog01, Dialog02, Dialog03;
    public GameObject? SaundDialogV1, SaundDialogV2, SaundDialogV3;
    public GameObject? QestW01ONRU, QestW01OFFRU, QestW02ONRU, QestW01ONENG, QestW01OFFENG, QestW02ONENG;
    public GameObject? ProdovecON, ProdovecOFF;
    public GameObject? BrifingMission1RU, BrifingMission2RU, BrifingMission1ENG, BrifingMission2ENG;
    public GameObject? SMS, MetkaDrug, MetkaQest, Marker;

    public void DialogStart() => StartCoroutine(Talk());

    private IEnumerator Talk()
    {
        Off(CUBDialog); On(TargetM01, Dialog01, SaundDialogV1);
        yield return new WaitForSeconds(17f);
        // The finished sound object is destroyed, not switched off, so this talk cannot be played
        // a second time with its voice.
        Off(Dialog01); On(Dialog02); Destroy(SaundDialogV1); On(SaundDialogV2);
        yield return new WaitForSeconds(19.5f);
        Off(Dialog02); On(Dialog03); Destroy(SaundDialogV2); On(SaundDialogV3);
        yield return new WaitForSeconds(16f);
        Off(Dialog03); Destroy(SaundDialogV3); On(TargetM02);
        Off(QestW01ONRU); On(QestW01OFFRU, QestW02ONRU);
        Off(QestW01ONENG); On(QestW01OFFENG, QestW02ONENG);
        Off(ProdovecON); On(ProdovecOFF);
        Off(BrifingMission1RU); On(BrifingMission2RU);
        Off(BrifingMission1ENG); On(BrifingMission2ENG);
        On(SMS, MetkaDrug); Off(MetkaQest);
        yield return new WaitForSeconds(3f);
        On(Marker);
        // DialogH tells its story only at exactly 0 and gives the dead-end reply for any other
        // value; here 1 - 1 = 0.
        DialogHohol.mainCount -= 1;
    }
}
