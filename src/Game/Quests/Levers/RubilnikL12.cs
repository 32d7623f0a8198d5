using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>The substation breaker that powers the yard gate: the gate's lock clanks open.</summary>
public sealed class RubilnikL12 : LeverThrow
{
    /// <summary>Carries the AudioSource the unlocking sound plays on.</summary>
    public GameObject? DoorSaund;
    public AudioClip? openSound;
    public float openvolum = 1f;
    /// <summary>What keeps the gate shut (hidden by the throw).</summary>
    public GameObject? DoorBlock;
    /// <summary>The gate's way through (shown by the throw).</summary>
    public GameObject? DoorOk;

    private bool _warned;

    protected override void Thrown()
    {
        QuestClips.Sound(this, DoorSaund, openSound, openvolum, "the unlocking", ref _warned);
        SceneObjects.SetActive(DoorBlock, false);
        SceneObjects.SetActive(DoorOk, true);
    }
}
