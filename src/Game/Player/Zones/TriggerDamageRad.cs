using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>A radiation field: hurts, covers the picture in grain and scratches and puts the radiation indicator at "inside" (level 3).</summary>
public sealed class TriggerDamageRad : DamageZone
{
    public GameObject? PlayerCamera;
    public GameObject? RAD1;
    public GameObject? RAD2;
    public GameObject? RAD3;

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        SceneLinks.Indicators(World, "RAD", ref RAD1, ref RAD2, ref RAD3);
    }

    protected override bool ExitNeedsPlayer => true;

    protected override void OnEnterEffects(GameObject body)
    {
        EffectOn<FilmGrain>(PlayerCamera);
        Raise(HazardKind.Radiation, 3, RAD1, RAD2, RAD3);
    }

    protected override void OnExitEffects()
    {
        EffectOff<FilmGrain>(PlayerCamera);
        Lower(HazardKind.Radiation, RAD1, RAD2, RAD3);
    }
}
