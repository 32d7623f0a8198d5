using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// A start button beside its other-language twin: pressing it first locks both buttons (their
/// colliders go off) so neither can start a second sequence, then the member moves on its way.
/// </summary>
public abstract class LanguageButtonsLoader : Component
{
    public GameObject? ButtunRU;

    public GameObject? ButtunENG;

    public void Load()
    {
        ButtunRU?.SetCollidersEnabled(false);
        ButtunENG?.SetCollidersEnabled(false);
        Go();
    }

    /// <summary>What follows the lock.</summary>
    protected abstract void Go();
}
