using System.Collections;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// The artefact hunt of a level: five artefacts to find. The first find lets the level's monster
/// loose at <see cref="monsterPlace"/>; the last removes the object named "Exit" that bars the way
/// out and plays <see cref="finalSound"/>. Each step happens once. The count belongs to the class,
/// so the pickers reach it without references.
/// </summary>
public sealed class ArtefactCounter : Component
{
    public const int Total = 5;

    public static int mainCount = Total;

    [NotSceneField] public bool mainCount4 = true;
    [NotSceneField] public bool mainCount3 = true;
    [NotSceneField] public bool mainCount2 = true;
    [NotSceneField] public bool mainCount1 = true;
    [NotSceneField] public bool mainCount0 = true;

    public GameObject? monster;
    public Transform? monsterPlace;
    public Transform? monsterStartPlace;
    public AudioClip? finalSound;
    public AudioSource? audioEnter;

    /// <summary>Shown for a moment at each find (a translated "artefact found" notice).</summary>
    public GameObject? artefactText;

    /// <summary>Shown for a moment when the exit opens.</summary>
    public GameObject? exitText;

    /// <summary>How long the notices stay.</summary>
    public float noticeSeconds = 2f;

    protected override void Start()
    {
        Input.PointerLocked = true;
        mainCount = Total;
    }

    protected override void Update()
    {
        if (mainCount == Total && monster is not null)
        {
            monster.SetActive(false);
            if (monsterStartPlace is not null) monster.Transform.Position = monsterStartPlace.Position;
        }
        if (mainCount == 4 && mainCount4)
        {
            if (monster is not null)
            {
                if (monsterPlace is not null) monster.Transform.Position = monsterPlace.Position;
                monster.SetActive(true);
            }
            mainCount4 = false;
            Announce(artefactText);
        }
        if (mainCount == 3 && mainCount3) { mainCount3 = false; Announce(artefactText); }
        if (mainCount == 2 && mainCount2) { mainCount2 = false; Announce(artefactText); }
        if (mainCount == 1 && mainCount1) { mainCount1 = false; Announce(artefactText); }
        if (mainCount == 0 && mainCount0)
        {
            RemoveBarriers();
            if (audioEnter is not null && finalSound is not null)
            {
                audioEnter.Clip = finalSound;
                audioEnter.Play();
            }
            mainCount0 = false;
            Announce(exitText);
        }
    }

    /// <summary>
    /// Removes the objects named "Exit" that bar the way. A level's own way out is also often
    /// named "Exit" (the gate with its level-change volume); that one is left standing, or the
    /// last artefact would wall the player in.
    /// </summary>
    private void RemoveBarriers()
    {
        _scratch.Clear();
        foreach (var root in World.Scenes.Active.Roots) CollectExits(root, _scratch);
        foreach (var exit in _scratch)
        {
            if (exit.GetComponentInChildren<Flow.ChangeLevelTrigger>(true) is not null) continue;
            World.DestroyImmediate(exit);
        }
        _scratch.Clear();
    }

    private static void CollectExits(GameObject go, List<GameObject> into)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.Name == "Exit") into.Add(go);
        foreach (var child in go.Transform.Children) CollectExits(child.GameObject, into);
    }

    private readonly List<GameObject> _scratch = new();

    private void Announce(GameObject? notice)
    {
        if (notice is null) return;
        StopCoroutine("ShowNotice");
        _notice = notice;
        StartCoroutine("ShowNotice");
    }

    private GameObject? _notice;

    private IEnumerator ShowNotice()
    {
        artefactText?.SetActive(false);
        exitText?.SetActive(false);
        _notice?.SetActive(true);
        yield return new WaitForSeconds(noticeSeconds);
        _notice?.SetActive(false);
    }
}
