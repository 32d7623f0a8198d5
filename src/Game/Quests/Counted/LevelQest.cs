using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The collecting quest: once four <see cref="LevelPicap"/> things are picked up, the exit shows,
/// and a second later the finishing sound plays and the briefing and quest texts of the
/// player's language switch to their "done" versions.
/// </summary>
public sealed class LevelQest : Component
{
    /// <summary>Things still to find, plus one: 5 at the start, 1 when done.</summary>
    public static int mainCount = StartCount;

    public const int StartCount = 5;

    /// <summary>Whether the quest has yet to complete; cleared when it does.</summary>
    public bool mainCount1 = true;

    public GameObject? LevelWin_;
    public AudioSource? audioEnter;
    public AudioClip? finalSound;
    public GameObject? LabeENG;
    public GameObject? LabeRUS;
    public GameObject? BriffingENG;
    public GameObject? BriffingENG1;
    public GameObject? BriffingRUS;
    public GameObject? BriffingRUS1;
    public GameObject? QestENG;
    public GameObject? QestENG1;
    public GameObject? QestRUS;
    public GameObject? QestRUS1;

    private static readonly WaitForSeconds Pause = new(1f);

    protected override void Start() => mainCount = StartCount;

    protected override void Update()
    {
        if (mainCount != 1 || !mainCount1) return;
        mainCount1 = false;
        SceneObjects.SetActive(LevelWin_, true);
        StartCoroutine(d4());
    }

    public IEnumerator d4()
    {
        yield return Pause;
        if (audioEnter is not null)
        {
            audioEnter.Clip = finalSound;
            audioEnter.Play();
        }
        switch (Prefs.GetInt(Settings.PrefKeys.NewLeng))
        {
            case 1:
                SetAll(false, LabeENG, BriffingENG, BriffingENG1, QestENG, QestENG1);
                SceneObjects.SetActive(BriffingRUS, false);
                SceneObjects.SetActive(BriffingRUS1, true);
                SceneObjects.SetActive(LabeRUS, true);
                SceneObjects.SetActive(QestRUS, false);
                SceneObjects.SetActive(QestRUS1, true);
                break;
            case 2:
                SceneObjects.SetActive(LabeENG, true);
                SceneObjects.SetActive(BriffingENG, false);
                SceneObjects.SetActive(BriffingENG1, true);
                SceneObjects.SetActive(QestENG, false);
                SceneObjects.SetActive(QestENG1, true);
                SetAll(false, LabeRUS, BriffingRUS, BriffingRUS1, QestRUS, QestRUS1);
                break;
        }
    }

    private static void SetAll(bool active, params ReadOnlySpan<GameObject?> objects)
    {
        foreach (var go in objects) SceneObjects.SetActive(go, active);
    }
}
