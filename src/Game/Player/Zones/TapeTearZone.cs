using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>
/// A damage volume that makes the picture tear like a rewinding tape and shows one sign of the
/// HUD while the player is inside. The members differ only in which sign (the field that holds it
/// and the HUD child it is found by when the level left it unset).
/// </summary>
public abstract class TapeTearZone : DamageZone
{
    public GameObject? PlayerCamera;

    /// <summary>The member's sign field.</summary>
    protected abstract ref GameObject? Sign { get; }

    /// <summary>The name of the sign on the HUD.</summary>
    protected abstract string SignName { get; }

    /// <summary>References the level left unset are the HUD's and the player's own (see SceneLinks).</summary>
    protected override void Link()
    {
        PlayerCamera ??= SceneLinks.PlayerCamera(World);
        Sign ??= SceneLinks.Hud(World, SignName);
    }

    protected override void OnEnterEffects(GameObject body)
    {
        EffectOn<VhsRewindDistortion>(PlayerCamera);
        Sign?.SetActive(true);
    }

    protected override void OnExitEffects()
    {
        EffectOff<VhsRewindDistortion>(PlayerCamera);
        Sign?.SetActive(false);
    }
}
