using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>Biological hazard ahead: the picture's colours drift and the bio indicator goes to "near".</summary>
public sealed class TriggerEffect1 : WarningZone
{
    public GameObject? BIO1;
    public GameObject? BIO2;
    public GameObject? BIO3;

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        SceneLinks.Indicators(World, "BIO", ref BIO1, ref BIO2, ref BIO3);
    }

    protected override void OnEnterEffects()
    {
        EffectOn<ChromaticTvDistortion>();
        Raise(HazardKind.Biological, 2, BIO1, BIO2, BIO3);
    }

    protected override void OnExitEffects()
    {
        EffectOff<ChromaticTvDistortion>();
        Lower(HazardKind.Biological, BIO1, BIO2, BIO3);
    }
}
