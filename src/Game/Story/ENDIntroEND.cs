using System.Collections;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// The player's fall: the controls freeze, the view goes to the body and the world slows to half
/// speed for ten real seconds, its sounds dropping an octave (they stay low after).
/// </summary>
public sealed class ENDIntroEND : Component
{
    public GameObject? Freez, Radar, PlayerDead, ENDLevel;
    public Camera? PlayerCamera, PlayerCamera1, PlayerCamera2;
    public AudioSource? Saund1, Saund2, Saund3, Saund4, Saund5, Saund6;

    protected override void Start() => StartCoroutine(Intro());

    public IEnumerator Intro()
    {
        On(Freez); Off(Radar);
        Enable(PlayerCamera, false); Enable(PlayerCamera1, false); Enable(PlayerCamera2, false);
        On(PlayerDead);
        Time.TimeScale = 0.5f;
        foreach (var source in new[] { Saund1, Saund2, Saund3, Saund4, Saund5, Saund6 })
            if (source is not null) source.Pitch = 0.5f;
        yield return new WaitForSeconds(5f);
        Time.TimeScale = 1f;
        On(ENDLevel);
    }

    // Game speed belongs to the whole game: a scene that goes mid-fall must not leave it slowed.
    protected override void OnDestroy()
    {
        if (GameObject.World is { } world && world.Time.TimeScale == 0.5f) world.Time.TimeScale = 1f;
    }
}
