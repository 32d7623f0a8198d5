using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// Wipes the whole preference store: settings, the language choice and all progress. A scene
/// that holds one starts every run from a fresh install.
/// </summary>
public sealed class DellAllPrefs : Component
{
    protected override void Start() => Reset();

    public void Reset() => Prefs.DeleteAll();
}
