namespace Ashwood.Platform.Dialogue;

/// <summary>
/// The dialogue database's contents: variables, quest states and the fields of each actor. The
/// same shape holds the initial values from content, the live values and a saved checkpoint, so
/// resetting and restoring are copies between them.
/// </summary>
public sealed class DialogueState
{
    /// <summary>The state of a quest nobody has touched.</summary>
    public const string Unassigned = "unassigned";

    public Dictionary<string, DialogueValue> Variables { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Quests { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Dictionary<string, DialogueValue>> Actors { get; } = new(StringComparer.Ordinal);

    /// <summary>An actor's fields, made empty on first use.</summary>
    public Dictionary<string, DialogueValue> Actor(string actor)
    {
        if (!Actors.TryGetValue(actor, out var fields))
        {
            fields = new Dictionary<string, DialogueValue>(StringComparer.Ordinal);
            Actors[actor] = fields;
        }
        return fields;
    }

    public void Clear()
    {
        Variables.Clear();
        Quests.Clear();
        Actors.Clear();
    }

    /// <summary>Becomes an exact copy of another state.</summary>
    public void CopyFrom(DialogueState other)
    {
        if (ReferenceEquals(this, other)) return;
        Clear();
        Overlay(other);
    }

    /// <summary>Takes every entry of another state, keeping entries it does not mention.</summary>
    public void Overlay(DialogueState other)
    {
        foreach (var (k, v) in other.Variables) Variables[k] = v;
        foreach (var (k, v) in other.Quests) Quests[k] = v;
        foreach (var (actor, fields) in other.Actors)
        {
            var mine = Actor(actor);
            foreach (var (k, v) in fields) mine[k] = v;
        }
    }
}
