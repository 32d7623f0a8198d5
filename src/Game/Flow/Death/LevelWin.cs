using System.Collections;
using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// A level's exit to the briefing. The first win on this store awards the level's bottles with a
/// sound; a replayed level only fades and leaves.
/// </summary>
public sealed class LevelWin : Component
{
    /// <summary>The running bottle count, read from the store when it starts.</summary>
    public int Bottle;

    /// <summary>Bottles this level awards.</summary>
    public int Coints;

    public AudioClip? pickSound;

    public AudioSource? audioEnter;

    protected override void Start() => Bottle = Prefs.GetInt(PrefKeys.CountB);

    public void win() => StartCoroutine(Win());

    private IEnumerator Win()
    {
        var awarded = Prefs.GetInt(PrefKeys.NewBraconer9Save);
        // Any other value was not written by this game: leave it, and the level, alone.
        if (awarded is not (0 or 1)) yield break;
        if (awarded == 0)
        {
            Bottle += Coints;
            if (audioEnter is not null)
            {
                audioEnter.Clip = pickSound;
                audioEnter.Play();
            }
            Prefs.SetInt(PrefKeys.CountB, Bottle);
            Prefs.SetInt(PrefKeys.NewBraconer9Save, 1);
        }
        yield return SceneMoves.FadeThenLoad(Scenes, "Brifing", background: false);
    }
}
