using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>A mixed hazard that hurts and puts both indicators at "near" (level 2), with the tape-tearing effect.</summary>
public sealed class Trigger_DamageD : DamageZone
{
    public GameObject? PlayerCamera;
    public GameObject? BIO1;
    public GameObject? BIO2;
    public GameObject? RAD1;
    public GameObject? RAD2;

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        SceneLinks.Indicators(World, "BIO", ref BIO1, ref BIO2);
        SceneLinks.Indicators(World, "RAD", ref RAD1, ref RAD2);
    }

    protected override void OnEnterEffects(GameObject body)
    {
        EffectOn<VhsRewindDistortion>(PlayerCamera);
        Raise(HazardKind.Biological, 2, BIO1, BIO2, null);
        Raise(HazardKind.Radiation, 2, RAD1, RAD2, null);
    }

    protected override void OnExitEffects()
    {
        EffectOff<VhsRewindDistortion>(PlayerCamera);
        Lower(HazardKind.Biological, BIO1, BIO2, null);
        Lower(HazardKind.Radiation, RAD1, RAD2, null);
    }
}
