namespace Ashwood.Platform.Dialogue;

/// <summary>
/// Translated texts by field name and language code ("ru", "en"): the table that labels and
/// conversations look their captions up in. Languages keep the order they were added in; a field
/// may miss some languages, and a missing entry reads as empty text.
/// </summary>
public sealed class LocalizedTextTable
{
    private readonly List<string> _languages = new();
    private readonly Dictionary<string, Dictionary<string, string>> _fields = new(StringComparer.Ordinal);
    private readonly List<string> _fieldOrder = new();

    public LocalizedTextTable(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<string> Languages => _languages;

    /// <summary>Field names in the order they were added.</summary>
    public IReadOnlyList<string> Fields => _fieldOrder;

    public bool ContainsLanguage(string language) => _languages.Contains(language);

    public bool ContainsField(string field) => _fields.ContainsKey(field);

    /// <summary>Adds a language code; adding one twice changes nothing.</summary>
    public LocalizedTextTable AddLanguage(string language)
    {
        if (string.IsNullOrEmpty(language)) throw new ArgumentException("a language code cannot be empty", nameof(language));
        if (!_languages.Contains(language)) _languages.Add(language);
        return this;
    }

    /// <summary>Sets one field's text in one language, adding the field and the language as needed.</summary>
    public LocalizedTextTable Set(string field, string language, string text)
    {
        ArgumentNullException.ThrowIfNull(field);
        AddLanguage(language);
        if (!_fields.TryGetValue(field, out var texts))
        {
            texts = new Dictionary<string, string>(StringComparer.Ordinal);
            _fields.Add(field, texts);
            _fieldOrder.Add(field);
        }
        texts[language] = text ?? "";
        return this;
    }

    /// <summary>The field's text in the language; empty when the table has no such entry.</summary>
    public string GetText(string field, string language) =>
        TryGetText(field, language, out var text) ? text : "";

    public bool TryGetText(string field, string language, out string text)
    {
        if (_fields.TryGetValue(field, out var texts) && texts.TryGetValue(language, out var t))
        {
            text = t;
            return true;
        }
        text = "";
        return false;
    }

    public override string ToString() => Name;
}
