using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Settings;

/// <summary>
/// One translated label: shows its field of the localized text table in the dialogue package's
/// current language, when it starts, whenever it is enabled again, and on request.
/// </summary>
public sealed class LocalizeCaption : Component, ILanguageFollower
{
    /// <summary>The table to look in; the dialogue package's configured table when unset.</summary>
    public LocalizedTextTable? localizedTextTable;

    /// <summary>The label it drives; the label on this object when unset.</summary>
    public UiLabel? caption;

    /// <summary>The field to show; the label's own text when empty, so a label can simply hold its field name.</summary>
    public string fieldName = "";

    [NotSceneField]
    public bool started;

    protected override void Start()
    {
        started = true;
        LocalizeText();
    }

    protected override void OnEnable() => LocalizeText();

    /// <summary>The dialogue language has already been switched with the menu language.</summary>
    public void FollowLanguage(int newLeng) => LocalizeText();

    public void LocalizeText()
    {
        // Enabling runs before the first start; translating then would read the table too early.
        if (!started) return;
        caption ??= GetComponent<UiLabel>();
        if (string.IsNullOrEmpty(fieldName)) fieldName = caption?.Text ?? "";
        var dialogue = World.GetSystem<DialogueSystem>();
        localizedTextTable ??= dialogue.TextTable;
        if (caption is null)
        {
            Log.Warning($"Caption on '{Name}' not translated: the object has no label");
            return;
        }
        if (localizedTextTable is null)
        {
            Log.Warning($"Caption on '{Name}' not translated: no text table is set on it or for the game");
            return;
        }
        var language = dialogue.CurrentLanguage;
        if (!localizedTextTable.ContainsField(fieldName))
        {
            Log.Warning("Localized text table '" + localizedTextTable + "' does not have a field: " + fieldName);
            return;
        }
        if (!localizedTextTable.ContainsLanguage(language))
        {
            Log.Warning("Localized text table '" + localizedTextTable + "' does not have a language '" + language + "'");
            return;
        }
        caption.Text = localizedTextTable.GetText(fieldName, language);
    }
}
