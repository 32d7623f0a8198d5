using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Player;

/// <summary>The F key switches the light on this object on and off.</summary>
public sealed class FlashLight : Component
{
    private Light? _light;

    protected override void Awake() => _light = GetComponent<Light>();

    protected override void Update()
    {
        if (_light is null || !Input.GetKeyDown(Key.F)) return;
        _light.Enabled = !_light.Enabled;
    }
}
