using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ashwood.Platform.Prefs;

/// <summary>
/// The on-disk form: one flat JSON object, ints as numbers and strings as strings, keys sorted so
/// the file reads well and diffs cleanly when a player or tester opens it.
/// </summary>
internal static class PreferenceJson
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,

        // The file is read by people, not browsers: keep accents and quotes in dialogue text legible.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(PreferenceTable table)
    {
        var entries = new KeyValuePair<string, PreferenceValue>[table.Count];
        var i = 0;
        foreach (var pair in table)
        {
            entries[i++] = pair;
        }

        Array.Sort(entries, static (a, b) => string.CompareOrdinal(a.Key, b.Key));

        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                if (value.IsString)
                {
                    writer.WriteString(key, value.Text);
                }
                else
                {
                    writer.WriteNumber(key, value.Number);
                }
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Options for reading: a hand-edited file may carry comments and trailing commas.</summary>
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    /// <summary>
    /// Reads a file value by value. A file that is not one JSON object comes back as a
    /// <paramref name="problem"/> with nothing read; inside the object, a value of a kind the store
    /// does not hold (a bool, a fraction, null, a number past the int range, a list or object), or
    /// a key or text that is not valid Unicode, is left out and described in
    /// <paramref name="dropped"/>, and every other value is kept. Never throws.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> json, out Dictionary<string, PreferenceValue> values, out List<string> dropped, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        dropped = new List<string>();
        problem = "";

        // Text editors on Windows like to add a byte-order mark when a player tweaks the file by hand.
        var span = json.Span;
        if (span.StartsWith(Utf8Bom))
        {
            span = span[Utf8Bom.Length..];
        }

        try
        {
            var reader = new Utf8JsonReader(span, ReaderOptions);
            if (!reader.Read())
            {
                problem = "it holds no JSON";
                return false;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = $"expected a JSON object, found {Describe(reader.TokenType)}";
                return false;
            }

            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var key = TryText(ref reader, out var name) ? name : null;
                var label = key is null ? $"a key written as \"{Legible(reader.ValueSpan)}\"" : $"\"{key}\"";
                reader.Read();
                switch (reader.TokenType)
                {
                    case JsonTokenType.String:
                        if (!TryText(ref reader, out var text))
                        {
                            dropped.Add($"{label} holds text that is not valid Unicode");
                        }
                        else if (key is null)
                        {
                            dropped.Add($"{label} is not valid Unicode");
                        }
                        else
                        {
                            values[key] = PreferenceValue.Of(text);
                        }

                        break;
                    case JsonTokenType.Number when reader.TryGetInt32(out var number):
                        if (key is null)
                        {
                            dropped.Add($"{label} is not valid Unicode");
                        }
                        else
                        {
                            values[key] = PreferenceValue.Of(number);
                        }

                        break;
                    case JsonTokenType.Number:
                        dropped.Add($"{label} is the number {Legible(reader.ValueSpan)}, not a whole number from {int.MinValue} to {int.MaxValue}");
                        break;
                    default:
                        var kind = Describe(reader.TokenType);
                        reader.Skip();
                        dropped.Add($"{label} is {kind}, not a whole number or a text");
                        break;
                }
            }

            // Anything after the object (a second object, stray text) means the file is not ours.
            if (reader.Read())
            {
                problem = "there is more after the object";
                values.Clear();
                dropped.Clear();
                return false;
            }

            return true;
        }
        catch (JsonException ex)
        {
            problem = ex.LineNumber is { } line
                ? $"not readable as JSON from line {line + 1}, byte {ex.BytePositionInLine + 1} on"
                : "not readable as JSON";
            values.Clear();
            dropped.Clear();
            return false;
        }
    }

    private static bool TryText(ref Utf8JsonReader reader, out string text)
    {
        try
        {
            text = reader.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // Raw bytes that are not UTF-8, or an escaped half of a surrogate pair ("\ud800").
            text = "";
            return false;
        }
    }

    /// <summary>Raw file bytes as a log can show them: undecodable bytes become U+FFFD, long runs are cut.</summary>
    private static string Legible(ReadOnlySpan<byte> raw)
    {
        var text = System.Text.Encoding.UTF8.GetString(raw.Length > 80 ? raw[..80] : raw);
        return raw.Length > 80 ? text + "…" : text;
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        _ => token.ToString(),
    };
}
