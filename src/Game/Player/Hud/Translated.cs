using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

/// <summary>
/// Puts the chosen language's text (key "NewLeng": 1 Russian, 2 English) on what its object
/// shows, when created and when the player picks another language on the open screen: the label, the format of an item count, the caption of a HUD key button, the notice and prompt of a
/// pick-up or use point. Without a chosen language the scene's own texts stay.
/// </summary>
public sealed class Translated : Component, ILanguageFollower
{
    public string ru = "";
    public string en = "";

    /// <summary>The prompt of a pick-up or use point ("Take"), when it has one.</summary>
    public string promptRu = "";
    public string promptEn = "";

    protected override void Awake() => FollowLanguage(Prefs.GetInt(PrefKeys.NewLeng));

    public void FollowLanguage(int lang)
    {
        if (lang is not (1 or 2)) return;
        var text = lang == 1 ? ru : en;
        var prompt = lang == 1 ? promptRu : promptEn;
        if (text.Length > 0)
        {
            if (GetComponent<HudHotkey>() is { } hotkey) hotkey.caption = text;
            else if (GetComponent<ItemButton>() is { } counter) counter.SetFormat(text);
            else if (GetComponent<UiLabel>() is { } label) label.Text = text;
            if (GetComponent<PickupBase>() is { } pickup) pickup.pickupMessage = text;
        }
        if (prompt.Length > 0 && GetComponent<Interactable>() is { } interactable) interactable.interactText = prompt;
    }
}
