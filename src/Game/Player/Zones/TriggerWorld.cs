using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Player;

/// <summary>A damage volume of the cold world outside: tape tearing on the picture and the cold sign <see cref="Holod"/>.</summary>
public sealed class TriggerWorld : DamageZone
{
    public GameObject? PlayerCamera;
    public GameObject? Holod;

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
