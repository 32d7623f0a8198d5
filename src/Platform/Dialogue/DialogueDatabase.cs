namespace Ashwood.Platform.Dialogue;

/// <summary>
/// The dialogue package's variables, quest states and actor fields for one run of the game, with
/// the initial values they return to on a reset. Absent entries read as nothing: a variable or
/// field that was never set is false, 0 and empty; a quest never touched is "unassigned".
/// </summary>
public sealed class DialogueDatabase
{
    /// <summary>The initial values (from content): what a reset returns to.</summary>
    public DialogueState Defaults { get; } = new();

    /// <summary>The values now.</summary>
    public DialogueState Current { get; } = new();

    /// <summary>Raised after a reset or a restore replaced the values wholesale.</summary>
    public event Action? Replaced;

    /// <summary>Takes new initial values and starts over from them.</summary>
    public void SetDefaults(DialogueState defaults)
    {
        Defaults.CopyFrom(defaults);
        ResetToDefaults();
    }

    /// <summary>Variables, quests and actor fields return to their initial values.</summary>
    public void ResetToDefaults()
    {
        Current.CopyFrom(Defaults);
        Replaced?.Invoke();
    }

    /// <summary>
    /// The values become the saved ones. A checkpoint written before an entry existed leaves that
    /// entry at its initial value rather than dropping it.
    /// </summary>
    public void Restore(DialogueState saved)
    {
        Current.CopyFrom(Defaults);
        Current.Overlay(saved);
        Replaced?.Invoke();
    }

    public bool TryGetVariable(string name, out DialogueValue value) => Current.Variables.TryGetValue(name, out value);

    public DialogueValue GetVariable(string name) => TryGetVariable(name, out var v) ? v : default;

    public void SetVariable(string name, DialogueValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Current.Variables[name] = value;
    }

    public string GetQuestState(string quest) => Current.Quests.TryGetValue(quest, out var s) ? s : DialogueState.Unassigned;

    public void SetQuestState(string quest, string state)
    {
        ArgumentException.ThrowIfNullOrEmpty(quest);
        Current.Quests[quest] = string.IsNullOrEmpty(state) ? DialogueState.Unassigned : state;
    }

    public bool TryGetActorField(string actor, string field, out DialogueValue value)
    {
        value = default;
        return Current.Actors.TryGetValue(actor, out var fields) && fields.TryGetValue(field, out value);
    }

    public DialogueValue GetActorField(string actor, string field) => TryGetActorField(actor, field, out var v) ? v : default;

    /// <summary>An actor field as a whole number (0 when absent).</summary>
    public int GetActorInt(string actor, string field) => GetActorField(actor, field).AsInt;

    public void SetActorField(string actor, string field, DialogueValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(actor);
        ArgumentException.ThrowIfNullOrEmpty(field);
        Current.Actor(actor)[field] = value;
    }
}
