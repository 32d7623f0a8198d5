using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Player;

/// <summary>
/// Puts the HUD's own words (health, the controls help, the key bindings page, weapon names) in
/// the chosen language ("NewLeng": 1 Russian, 2 English) when the HUD is created and whenever the
/// player picks another language in the level's menu.
/// </summary>
public sealed class HudLanguage : Component, ILanguageFollower
{
    protected override void Awake() => FollowLanguage(Prefs.GetInt(PrefKeys.NewLeng));

    public void FollowLanguage(int newLeng)
    {
        if (newLeng is not (1 or 2)) return;
        World.GetSystem<FirstPersonSystem>().Texts = newLeng == 1 ? FirstPersonTexts.Russian : FirstPersonTexts.English;
    }
}
