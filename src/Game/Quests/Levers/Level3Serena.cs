/*
 * Hooks both ends of the inherited Picap1 coroutine: Tok comes on as the throw starts, the rest
 * switches once the clip's length has passed.
 */
using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>The farm's siren switch: the sirens start wailing and the guards' watch is called off.</summary>
public sealed class Level3Serena : LeverThrow
{
    public GameObject? Tok;
    public GameObject? Serena1;
    public GameObject? Serena2;
    public GameObject? Serena3;
    public GameObject? Serena4;
    public GameObject? AIOhrana;

    protected override void TakeUsePoint()
    {
        // Keeps the base step that switches Rubilnik off; without it the use point would stay
        // active during the throw.
        base.TakeUsePoint();
        SceneObjects.SetActive(Tok, true);
    }

    /// <summary>
    /// Without a playable clip, Play returns 0 and this follows a zero-second wait.
    /// </summary>
    protected override void Thrown()
    {
        SceneObjects.SetActive(Serena1, true);
        SceneObjects.SetActive(Serena2, true);
        SceneObjects.SetActive(Serena3, true);
        SceneObjects.SetActive(Serena4, true);
        SceneObjects.SetActive(AIOhrana, false);
    }
}
