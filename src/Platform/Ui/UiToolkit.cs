namespace Ashwood.Platform.Ui;

/// <summary>
/// The widget toolkit's own settings for one world: the language name its language popups show
/// and set ("English", "Russian"). Kept in memory only: the game stores its language choices
/// under its own preference keys.
/// </summary>
public sealed class UiToolkit
{
    private string _language = "English";

    /// <summary>The languages a language popup offers unless it lists its own items.</summary>
    public string[] KnownLanguages { get; set; } = ["English", "Russian"];

    public string Language
    {
        get => _language;
        set
        {
            value ??= "";
            if (_language == value) return;
            _language = value;
            LanguageChanged?.Invoke(value);
        }
    }

    public event Action<string>? LanguageChanged;
}
