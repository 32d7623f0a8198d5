using System.Collections;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>
/// The level where six things must be gathered while the monster haunts them: each item taken
/// (the counter <see cref="mainCount"/> lowered by the pick-ups) switches its markers; the fourth
/// brings a worse monster, the sixth opens the exit and calls the car.
/// </summary>
public sealed class MorvZP : Component
{
    /// <summary>Items still to take, plus one: 7 when the level starts, 1 when all six are taken.</summary>
    public static int mainCount = 6;

    public bool mainCount6 = true, mainCount5 = true, mainCount4 = true, mainCount3 = true, mainCount2 = true, mainCount1 = true;
    public GameObject? MorvMan1, MorvMan2;
    public GameObject? ZapOFF1, ZapOFF2, ZapOFF3, ZapOFF4, ZapOFF5, ZapOFF6;
    public GameObject? ZapON1, ZapON2, ZapON3, ZapON4, ZapON5, ZapON6;
    public GameObject? Exite;
    public AnimationClip? DoorOpen;
    public GameObject? LevelWin;
    public AudioSource? audioEnter;
    public AudioClip? finalSound;
    public GameObject? CarON;

    private static readonly WaitForSeconds FinalDelay = new(1f);

    protected override void Start()
    {
        MorvMan1?.SetActive(true);
        MorvMan2?.SetActive(false);
        mainCount = 7;
    }

    protected override void Update()
    {
        if (mainCount == 6 && mainCount6) { mainCount6 = false; Swap(ZapOFF1, ZapON1); }
        if (mainCount == 5 && mainCount5) { mainCount5 = false; Swap(ZapOFF2, ZapON2); }
        if (mainCount == 4 && mainCount4) { mainCount4 = false; Swap(ZapOFF3, ZapON3); }
        if (mainCount == 3 && mainCount3)
        {
            mainCount3 = false;
            Swap(ZapOFF4, ZapON4);
            Swap(MorvMan1, MorvMan2);
        }
        if (mainCount == 2 && mainCount2) { mainCount2 = false; Swap(ZapOFF5, ZapON5); }
        if (mainCount == 1 && mainCount1)
        {
            mainCount1 = false;
            if (Exite?.GetComponent<Animation>() is { } exit && DoorOpen is not null)
            {
                exit.Clip = DoorOpen;
                exit.Play(DoorOpen);
            }
            else Log.Warning($"Collection level '{Name}': the exit has no animation or opening clip to play");
            Swap(ZapOFF6, ZapON6);
            LevelWin?.SetActive(true);
            StartCoroutine(Final());
        }
    }

    private IEnumerator Final()
    {
        yield return FinalDelay;
        if (audioEnter is not null)
        {
            audioEnter.Clip = finalSound;
            audioEnter.Play();
        }
        CarON?.SetActive(true);
    }

    private static void Swap(GameObject? off, GameObject? on)
    {
        off?.SetActive(false);
        on?.SetActive(true);
    }
}
