using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// A tappable object that leaves the scene: the curtain closes at 0.5, one second later the next
/// scene loads, at once or in the background. A second tap runs a second, parallel sequence; the
/// first to load wins.
/// </summary>
public abstract class TapFadeLoader : Component
{
    protected abstract string Target { get; }

    protected abstract bool Background { get; }

    /// <summary>What happens before the fade (the menu buttons click).</summary>
    protected virtual void BeforeFade() { }

    protected override void OnMouseDown()
    {
        BeforeFade();
        StartCoroutine(SceneMoves.FadeThenLoad(Scenes, Target, Background));
    }
}
