using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Player;

/// <summary>
/// Puts the HUD's own words (health, the controls help, the key bindings page) in the chosen
/// language ("NewLeng": 1 Russian, 2 English) when the HUD is created.
/// </summary>
public sealed class HudLanguage : Component
{
    protected override void Awake()
    {
        var lang = Prefs.GetInt(Settings.PrefKeys.NewLeng);
        if (lang is not (1 or 2)) return;
        World.GetSystem<FirstPersonSystem>().Texts = lang == 1 ? FirstPersonTexts.Russian : FirstPersonTexts.English;
    }
}
