/*
 * Gives the base button its language number and copy flags.
 */
namespace Ashwood.Game.Settings;

/// <summary>The options screen's English button.</summary>
public sealed class ENGSettings : LanguageSettingsButton
{
    /// <summary>
    /// Must match GameLanguage.English.
    /// </summary>
    protected override int NewLeng => 2;

    /// <summary>
    /// Of the English flags, only EngMainMenu is false.
    /// </summary>
    protected override (bool Rus, bool RusOption, bool RusMainMenu, bool Eng, bool EngMainMenu, bool EngOption) Copies => (false, false, false, true, false, true);
}
