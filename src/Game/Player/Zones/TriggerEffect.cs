using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>Radiation ahead: grain and scratches on the picture and the radiation indicator at "near".</summary>
public sealed class TriggerEffect : WarningZone
{
    public GameObject? RAD1;
    public GameObject? RAD2;
    public GameObject? RAD3;

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        SceneLinks.Indicators(World, "RAD", ref RAD1, ref RAD2, ref RAD3);
    }

    protected override void OnEnterEffects()
    {
        EffectOn<FilmGrain>();
        Raise(HazardKind.Radiation, 2, RAD1, RAD2, RAD3);
    }

    protected override void OnExitEffects()
    {
        EffectOff<FilmGrain>();
        Lower(HazardKind.Radiation, RAD1, RAD2, RAD3);
    }
}
