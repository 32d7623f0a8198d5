using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ashwood.Game.Player;

/// <summary>
/// The saved item counts: one JSON object of item names to whole counts, written without
/// whitespace in the map's order ({"Medkit":2,"Vodka":0}). Reading is forgiving: a value that is
/// not such an object gives no counts, and a bad entry (unknown item, negative, huge or not a
/// whole number, a repeated name) is dropped while the good entries beside it are kept. Every
/// problem found is reported in one line, so a broken save logs once, not once per entry.
/// </summary>
public static class InventoryJson
{
    /// <summary>The most of one item the player can carry; a larger saved count is not believed.</summary>
    public const int MaxCount = 9999;

    /// <summary>Saved counts longer than this are not even parsed (a real inventory is a few dozen bytes).</summary>
    public const int MaxLength = 64 * 1024;

    /// <summary>At most this many dropped entries are named in the log line.</summary>
    private const int NamedProblems = 5;

    public static string Write(IReadOnlyDictionary<string, int> counts)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (name, count) in counts) writer.WriteNumber(name, count);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads saved counts into <paramref name="into"/> (cleared first). <paramref name="isKnown"/>,
    /// when given, says which item names exist. Returns null when everything read cleanly, else the
    /// problem to log.
    /// </summary>
    public static string? Read(string text, Dictionary<string, int> into, Func<string, bool>? isKnown = null)
    {
        into.Clear();
        if (text.Length > MaxLength)
            return $"the saved counts are {text.Length.ToString(CultureInfo.InvariantCulture)} characters long, far more than an inventory holds; starting with no items";
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 4 });
        }
        catch (JsonException e)
        {
            return $"the saved counts are not readable JSON ({Shorten(e.Message)}); starting with no items";
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"the saved counts are a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of item counts; starting with no items";
            var problems = new List<string>();
            var dropped = 0;
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var why = Check(member, into, isKnown, out var count);
                if (why is null)
                {
                    into[member.Name] = count;
                    continue;
                }
                dropped++;
                if (problems.Count < NamedProblems) problems.Add($"\"{Shorten(member.Name)}\" {why}");
            }
            if (dropped == 0) return null;
            var more = dropped > problems.Count ? $" and {(dropped - problems.Count).ToString(CultureInfo.InvariantCulture)} more" : "";
            return $"dropped {dropped.ToString(CultureInfo.InvariantCulture)} bad saved count(s): {string.Join("; ", problems)}{more}; kept {into.Count.ToString(CultureInfo.InvariantCulture)}";
        }
    }

    private static string? Check(JsonProperty member, Dictionary<string, int> seen, Func<string, bool>? isKnown, out int count)
    {
        count = 0;
        if (seen.ContainsKey(member.Name)) return "appears twice (the first is kept)";
        if (isKnown is not null && !isKnown(member.Name)) return "is not an item of this game";
        var v = member.Value;
        if (v.ValueKind != JsonValueKind.Number) return $"has a {v.ValueKind.ToString().ToLowerInvariant()} instead of a count";
        if (!v.TryGetInt64(out var n)) return $"has {Shorten(v.GetRawText())}, not a whole count";
        if (n < 0) return $"has a negative count {n.ToString(CultureInfo.InvariantCulture)}";
        if (n > MaxCount) return $"has {n.ToString(CultureInfo.InvariantCulture)}, more than the {MaxCount.ToString(CultureInfo.InvariantCulture)} one can carry";
        count = (int)n;
        return null;
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
