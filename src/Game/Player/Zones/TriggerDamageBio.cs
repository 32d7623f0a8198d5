using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>A biological hazard: hurts, drifts the picture's colours apart and puts the bio indicator at "inside" (level 3).</summary>
public class TriggerDamageBio : DamageZone
{
    public GameObject? PlayerCamera;
    public GameObject? BIO1;
    public GameObject? BIO2;
    public GameObject? BIO3;

    protected override bool ExitNeedsPlayer => true;

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        SceneLinks.Indicators(World, "BIO", ref BIO1, ref BIO2, ref BIO3);
    }

    protected override void OnEnterEffects(GameObject body)
    {
        EffectOn<ChromaticTvDistortion>(PlayerCamera);
        Raise(HazardKind.Biological, 3, BIO1, BIO2, BIO3);
    }

    protected override void OnExitEffects()
    {
        EffectOff<ChromaticTvDistortion>(PlayerCamera);
        Lower(HazardKind.Biological, BIO1, BIO2, BIO3);
    }
}
