using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>
/// Liss's last stand at the forest edge, seen through Serega's eyes: he comes round, breathes, and
/// she talks him through the end of it over the radio before the level is won.
/// </summary>
public sealed class LissFierL1 : Component
{
    public GameObject? SVD, AIOhrana, Wave1, Fonarik, Protivigaz, Pause;
    public Camera? PlayerCamera1, PlayerCamera2;
    public GameObject? Serega, Dihanie, CameraSerega, Liss01, Liss02;
    public GameObject? AudioB, AudioL01, AudioL02, Dialog01, Dialog02, Dialog03, WinLevel;

    protected override void Start() => StartCoroutine(Liss());

    public IEnumerator Liss()
    {
        // Placed from the level's story prefab: the HUD's controls and the player's view are found in the level.
        Fonarik ??= StoryLinks.Hud(World, "ButtnFanarik");
        Protivigaz ??= StoryLinks.Hud(World, "ButtnFisic");
        Pause ??= StoryLinks.Hud(World, "ButtnPause");
        PlayerCamera1 ??= StoryLinks.PlayerCamera(World);
        On(SVD); Off(AIOhrana, Wave1, Fonarik, Protivigaz, Pause);
        yield return new WaitForSeconds(0.2f);
        Enable(PlayerCamera1, false); Enable(PlayerCamera2, false); On(Serega);
        yield return new WaitForSeconds(4f);
        On(Dihanie);
        if (CameraSerega?.GetComponent<ChromaticAberration>() is { } aberration) aberration.Enabled = true;
        yield return new WaitForSeconds(2f);
        On(Liss01, Liss02);
        yield return new WaitForSeconds(4f);
        On(AudioB, Dialog01);
        yield return new WaitForSeconds(11f);
        Off(Dialog01); On(AudioL01, Dialog02);
        yield return new WaitForSeconds(8.5f);
        Off(Dialog02); On(AudioL02, Dialog03);
        yield return new WaitForSeconds(5f);
        Off(Dialog03); On(WinLevel);
    }
}
