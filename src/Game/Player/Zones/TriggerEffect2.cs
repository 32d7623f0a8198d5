using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>
/// A one-way bio warning: grain on the picture and the bio indicator at "near". Its flags make
/// entering and leaving strictly take turns, so a second entry without a leave does nothing.
/// </summary>
public sealed class TriggerEffect2 : WarningZone
{
    public GameObject? BIO1;
    public GameObject? BIO2;

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        SceneLinks.Indicators(World, "BIO", ref BIO1, ref BIO2);
    }

    protected override void OnEnterEffects()
    {
        EffectOn<FilmGrain>();
        Raise(HazardKind.Biological, 2, BIO1, BIO2, null);
        triggerEnter = true;
        triggerExit = false;
    }

    protected override void OnExitEffects()
    {
        EffectOff<FilmGrain>();
        Lower(HazardKind.Biological, BIO1, BIO2, null);
        triggerEnter = false;
        triggerExit = true;
    }
}
