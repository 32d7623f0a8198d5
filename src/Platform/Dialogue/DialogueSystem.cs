using System.Globalization;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// The dialogue package's language side for one world: the configured language, whether to
/// follow the system's language instead, the language conversations and localized labels are
/// currently shown in, and the localized text tables. Lives on the world, so the language stays
/// as it was across scene loads.
/// </summary>
public sealed partial class DialogueSystem : WorldSystem
{
    /// <summary>The table that becomes the configured one when tables are loaded from a folder.</summary>
    public const string DefaultTableName = "Menu";

    private readonly Dictionary<string, LocalizedTextTable> _tables = new(StringComparer.Ordinal);
    private string _currentLanguage = "";
    private bool _followSystemLanguage;

    /// <summary>The configured language code, used while nothing has chosen another.</summary>
    public string Language { get; set; } = "en";

    /// <summary>When set, the current language follows the operating system's language.</summary>
    public bool FollowSystemLanguage
    {
        get => _followSystemLanguage;
        set
        {
            _followSystemLanguage = value;
            if (value) CurrentLanguage = SystemLanguage;
        }
    }

    /// <summary>The two-letter code of the operating system's user interface language.</summary>
    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>The language conversations and localized labels are shown in now.</summary>
    public string CurrentLanguage
    {
        get => _currentLanguage;
        set
        {
            value ??= "";
            if (_currentLanguage == value) return;
            _currentLanguage = value;
            LanguageChanged?.Invoke(value);
        }
    }

    /// <summary>Raised with the new code whenever <see cref="CurrentLanguage"/> changes.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>The configured localized text table: labels without a table of their own use it.</summary>
    public LocalizedTextTable? TextTable { get; set; }

    public IReadOnlyCollection<LocalizedTextTable> Tables => _tables.Values;

    private void AttachLanguage() => _currentLanguage = _followSystemLanguage ? SystemLanguage : Language;


    /// <summary>Adds a table (replacing one of the same name) so scenes can name it.</summary>
    public void AddTable(LocalizedTextTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        _tables[table.Name] = table;
    }

    public LocalizedTextTable? FindTable(string name) =>
        _tables.TryGetValue(name, out var t) ? t : null;

    /// <summary>
    /// Loads every .yaml, .yml and .json table in a folder. A broken file is logged as an error
    /// and skipped; the others still load. The "Menu" table becomes the configured one if none is.
    /// </summary>
    public int LoadTables(string folder)
    {
        if (!Directory.Exists(folder))
        {
            World.Log.Warning($"Text table folder '{folder}' does not exist; labels keep their scene text");
            return 0;
        }
        var files = new List<string>();
        foreach (var f in Directory.EnumerateFiles(folder))
        {
            var ext = Path.GetExtension(f);
            if (ext is ".yaml" or ".yml" or ".json") files.Add(f);
        }
        files.Sort(StringComparer.Ordinal);
        var loaded = 0;
        foreach (var f in files)
        {
            try
            {
                AddTable(TextTableFile.Load(f));
                loaded++;
            }
            catch (FormatException e) { World.Log.Error($"Text table not loaded: {e.Message}"); }
        }
        TextTable ??= FindTable(DefaultTableName);
        return loaded;
    }

    /// <summary>A field's text in the current language from the configured table, or the field name itself.</summary>
    public string Localize(string field) =>
        TextTable is { } t && t.TryGetText(field, _currentLanguage, out var text) ? text : field;
}
