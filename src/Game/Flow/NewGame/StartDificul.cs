using Ashwood.Game.Settings;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>The difficulty scene's start button: it clicks, brings in what loads the game, and goes away.</summary>
public sealed class StartDificul : Component
{
    public GameObject? StartButtn;

    /// <summary>The object that carries the loader of the chosen start.</summary>
    public GameObject? Load;

    public AudioClip? touchSound;

    public AudioSource? Sound;

    protected override void OnMouseDown()
    {
        TouchSound.Play(touchSound, Sound);
        SceneObjects.SetActive(Load, true);
        SceneObjects.SetActive(StartButtn, false);
    }
}
