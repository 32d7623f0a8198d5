using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Quests;

/// <summary>
/// A self-closing portal door that stages a scare the first time it opens: two seconds in, the
/// cameras black out in flashes while a face and a hum show, then a sting plays.
/// </summary>
public sealed class DoorSobitiya : AutoClosingDoor
{
    public GameObject? DoorOFFpicap;
    public OcclusionPortal? OccluBox;

    /// <summary>Whether the scare is still to come; cleared by the first opening.</summary>
    public bool sobitiya = true;

    public Camera? Camera1;
    public Camera? Camera2;
    public GameObject? Ispug;
    public GameObject? SaundGHUM;
    public GameObject? Horror1;
    public AudioSource? SaundObjectPlay;
    public AudioClip? SaundPlay;
    public float volume = 1f;

    private static readonly WaitForSeconds Lead = new(2f);
    private static readonly WaitForSeconds Short = new(0.15f);
    private static readonly WaitForSeconds Middle = new(0.35f);
    private static readonly WaitForSeconds Long = new(0.5f);

    protected override OcclusionPortal? Portal => OccluBox;

    protected override void SetUsePoints(bool live) => DoorOFFpicap?.SetCollidersEnabled(live);

    protected override void BeforeOpening()
    {
        if (sobitiya) StartCoroutine(Horror());
    }

    protected override void AfterOpening() => sobitiya = false;

    public IEnumerator Horror()
    {
        yield return Lead;
        Flash(true);
        yield return Short;
        Flash(false);
        yield return Short;
        Flash(true);
        yield return Short;
        Flash(false);
        yield return Middle;
        Flash(true);
        yield return Long;
        Flash(false);
        SceneObjects.SetActive(Horror1, false);
        QuestClips.Sound(SaundObjectPlay, SaundPlay, volume);
    }

    private void Flash(bool on)
    {
        if (Camera1 is not null) Camera1.Enabled = !on;
        if (Camera2 is not null) Camera2.Enabled = !on;
        SceneObjects.SetActive(SaundGHUM, on);
        SceneObjects.SetActive(Ispug, on);
    }
}
