using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>A damage volume that makes the picture tear like a rewinding tape and shows the heartbeat sign <see cref="Serdce"/>.</summary>
public sealed class Trigger_Damage1 : DamageZone
{
    public GameObject? PlayerCamera;
    public GameObject? Serdce;

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        Serdce ??= SceneLinks.Hud(World, "Serdce");
    }

    protected override void OnEnterEffects(GameObject body)
    {
        EffectOn<VhsRewindDistortion>(PlayerCamera);
        Serdce?.SetActive(true);
    }

    protected override void OnExitEffects()
    {
        EffectOff<VhsRewindDistortion>(PlayerCamera);
        Serdce?.SetActive(false);
    }
}
