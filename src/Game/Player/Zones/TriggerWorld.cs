using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>A damage volume of the cold world outside: tape tearing on the picture and the cold sign <see cref="Holod"/>.</summary>
public sealed class TriggerWorld : DamageZone
{
    public GameObject? PlayerCamera;
    public GameObject? Holod;

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        Holod ??= SceneLinks.Hud(World, "Holod");
    }

    protected override void OnEnterEffects(GameObject body)
    {
        EffectOn<VhsRewindDistortion>(PlayerCamera);
        Holod?.SetActive(true);
    }

    protected override void OnExitEffects()
    {
        EffectOff<VhsRewindDistortion>(PlayerCamera);
        Holod?.SetActive(false);
    }
}
