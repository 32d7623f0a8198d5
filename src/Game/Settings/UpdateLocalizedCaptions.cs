using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Settings;

/// <summary>
/// Switches the dialogue package and every translated label of the scene to a language: the one
/// stored in "Language" when the scene starts, and the one the language popup picks later.
/// </summary>
public sealed class UpdateLocalizedCaptions : Component
{
    private readonly List<LocalizeCaption> _captions = new();

    protected override void Start()
    {
        GetComponent<UiPopupList>()?.OnChange.AddListener(OnChange);
        StartCoroutine(ApplyStored());
    }

    private IEnumerator ApplyStored()
    {
        // One frame, so every label in the scene has started and knows its field.
        yield return null;
        // The menu language wins over a dialogue code left behind by an older choice, so the
        // captions never start in the other language than the screen's copies.
        var code = GameLanguage.CodeOf(Prefs.GetInt(PrefKeys.NewLeng)) ?? Prefs.GetString(PrefKeys.Language);
        if (string.IsNullOrEmpty(code)) code = Dialogue.Language;
        SetLanguage(code);
        UpdateAllLocalizedCaptions();
    }

    /// <summary>The language popup's change callback.</summary>
    public void OnChange() => StartCoroutine(ApplyPopupChoice());

    private IEnumerator ApplyPopupChoice()
    {
        // The UI toolkit takes the popup's choice as its language during this frame.
        yield return null;
        var name = this.UiToolkit().Language;
        var code = CodeOf(name);
        if (code is null)
        {
            Log.Error($"Menu language '{name}' is not one the captions know; they keep their language");
            yield break;
        }
        Log.Info($"Captions switched to language '{code}'");
        SetLanguage(code);
        UpdateAllLocalizedCaptions();
    }

    /// <summary>The dialogue language code of a UI toolkit language name, or null.</summary>
    public static string? CodeOf(string? uiLanguage) => uiLanguage switch
    {
        "English" or "en" => "en",
        "Russian" or "Русский" or "ru" => "ru",
        _ => null,
    };

    /// <summary>
    /// Sets and stores a dialogue code; once the player has chosen a menu language, a code the
    /// menus have copies for becomes the menu language too (a fresh store keeps none).
    /// </summary>
    public void SetLanguage(string languageCode)
    {
        if (string.IsNullOrEmpty(languageCode)) return;
        GameLanguage.SetDialogueLanguage(World, languageCode);
        var newLeng = GameLanguage.NewLengOf(languageCode);
        var chosen = Prefs.GetInt(PrefKeys.NewLeng);
        if (newLeng != 0 && chosen is 1 or 2 && newLeng != chosen) GameLanguage.Choose(World, newLeng);
    }

    public void UpdateAllLocalizedCaptions()
    {
        _captions.Clear();
        World.FindObjectsOfType(_captions);
        foreach (var c in _captions) c.LocalizeText();
        _captions.Clear();
    }

    private DialogueSystem Dialogue => World.GetSystem<DialogueSystem>();
}
