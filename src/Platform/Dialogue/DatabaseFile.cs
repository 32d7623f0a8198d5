/*
 * Turns YAML text into a new DialogueState. Load reads the file and hands its text to Parse, which
 * walks the root mapping and fills the state one section at a time, with Map opening nested
 * mappings, Name checking keys and Value typing the entries. No state is kept between calls, and a
 * result is returned only once the whole walk has succeeded. Read, syntax and shape errors leave
 * as FormatException, the one type DatabaseAssetKind.Create catches and reports.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// Reads the dialogue database's initial values from content/dialogue:
/// <code>
/// variables:
///   Met.Anna: false
///   Kills: 0
/// quests:
///   FindKey: unassigned
/// actors:
///   Player:
///     CurrentWeaponIndex: 0
/// </code>
/// Plain true and false are flags, plain numbers are numbers, everything else (and anything
/// quoted) is text. Mistakes are a <see cref="FormatException"/> naming the file, line and column.
/// </summary>
public static class DatabaseFile
{
    public static DialogueState Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{path}: cannot be read: {e.Message}", e);
        }
        return Parse(text, path);
    }

    /// <summary>
    /// The source only labels error messages; it is never opened here.
    /// </summary>
    public static DialogueState Parse(string text, string source)
    {
        var stream = new YamlStream();
        try { stream.Load(Content.GuardedParser.Over(text)); }
        catch (YamlException e) { throw new FormatException($"{source}:{e.Start.Line}:{e.Start.Column}: {(e is Content.YamlLimitException ? e.Message : "not valid YAML: " + Content.YamlFile.InOurWords(e.Message))}", e); }
        catch (InvalidOperationException e) { throw new FormatException($"{source}: not readable as YAML: {Content.YamlFile.InOurWords(e.Message)}", e); }
        var state = new DialogueState();
        // A text with no document or an empty root gives an empty state, not an error.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is YamlScalarNode { Value: null or "" }) return state;
        if (stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new FormatException($"{source}: a dialogue database is a mapping of 'variables', 'quests' and 'actors'");
        foreach (var (keyNode, value) in root.Children)
        {
            // Matching is case-sensitive, so "Variables" ends in the unknown-entry error.
            var key = Scalar(keyNode, source).Value;
            switch (key)
            {
                case "variables":
                    foreach (var (name, v) in Map(value, source, "'variables' maps names to values"))
                        state.Variables[Name(name, source)] = Value(v, source);
                    break;
                case "quests":
                    // States skip Value, so a plain true stays the text "true".
                    foreach (var (name, v) in Map(value, source, "'quests' maps quest names to states"))
                        state.Quests[Name(name, source)] = Scalar(v, source).Value is { Length: > 0 } s ? s : throw Error(source, v, "a quest state cannot be empty");
                    break;
                case "actors":
                    foreach (var (actor, fields) in Map(value, source, "'actors' maps actor names to their fields"))
                    {
                        // Creates the actor before its fields are read, so one listed without
                        // fields still gets an empty entry.
                        var mine = state.Actor(Name(actor, source));
                        foreach (var (field, v) in Map(fields, source, "an actor's fields map names to values"))
                            mine[Name(field, source)] = Value(v, source);
                    }
                    break;
                default:
                    throw Error(source, keyNode, $"unknown entry '{key}'");
            }
        }
        return state;
    }

    /// <summary>
    /// A bare "quests:" counts as an empty mapping; a list or non-empty text throws with the
    /// caller's wording.
    /// </summary>
    private static IEnumerable<KeyValuePair<YamlNode, YamlNode>> Map(YamlNode node, string source, string what) =>
        node switch
        {
            YamlMappingNode m => m.Children,
            YamlScalarNode { Value: null or "" } => [],
            _ => throw Error(source, node, what),
        };

    private static YamlScalarNode Scalar(YamlNode node, string source) =>
        node as YamlScalarNode ?? throw Error(source, node, "expected a single value");

    private static string Name(YamlNode node, string source) =>
        Scalar(node, source).Value is { Length: > 0 } s ? s : throw Error(source, node, "a name cannot be empty");

    private static DialogueValue Value(YamlNode node, string source)
    {
        var s = Scalar(node, source);
        var text = s.Value ?? "";
        // Must precede the tests below: quoted "12" stays text, while plain 12 becomes a number.
        if (s.Style is ScalarStyle.SingleQuoted or ScalarStyle.DoubleQuoted) return text;
        if (text is "true" or "false") return text == "true";
        // The invariant culture reads 1.5 alike on every machine. 1e3 becomes 1000, but 1,000
        // stays text because group separators are not accepted, as do NaN and infinities.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n)) return n;
        return text;
    }

    /// <summary>
    /// Returns the exception instead of throwing, so callers can use it in throw expressions.
    /// </summary>
    private static FormatException Error(string source, YamlNode node, string message) =>
        new($"{source}:{node.Start.Line}:{node.Start.Column}: {message}");
}
