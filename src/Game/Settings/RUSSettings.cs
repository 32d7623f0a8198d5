namespace Ashwood.Game.Settings;

/// <summary>The options screen's Russian button.</summary>
public sealed class RUSSettings : LanguageSettingsButton
{
    protected override int NewLeng => 1;

    // The English main-menu copy comes on here as the screen was built; the Russian one stays off.
    protected override (bool Rus, bool RusOption, bool RusMainMenu, bool Eng, bool EngMainMenu, bool EngOption) Copies => (true, true, false, false, true, false);
}
