using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Route;

/// <summary>
/// The bar of a loading screen: fills the sprite it sits on with the progress of the scene being
/// prepared in the background. Until the screen's loader starts that load the bar stays empty; a
/// load never goes backwards on screen, even when a second one starts behind the first.
/// </summary>
public sealed class LoadingBar : Component
{
    private UiSprite? _sprite;
    private float _shown;

    protected override void Awake()
    {
        _sprite = GetComponent<UiSprite>();
        if (_sprite is not null) _sprite.FillAmount = 0f;
    }

    protected override void Update()
    {
        if (_sprite is null || Scenes.PendingBackgroundLoad is not { } load) return;
        if (load.Progress > _shown) _shown = load.Progress;
        _sprite.FillAmount = _shown;
    }
}
