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

    /// <summary>Parses a whole file; any deviation from the shape we write is reported as a reason, never thrown.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> json, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        problem = "";

        // Text editors on Windows like to add a byte-order mark when a player tweaks the file by hand.
        if (json.Span.StartsWith(Utf8Bom))
        {
            json = json[Utf8Bom.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected a JSON object, found {root.ValueKind}";
                return false;
            }

            foreach (var property in root.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = PreferenceValue.Of(property.Value.GetString()!);
                        break;
                    case JsonValueKind.Number when property.Value.TryGetInt32(out var number):
                        values[property.Name] = PreferenceValue.Of(number);
                        break;
                    default:
                        problem = $"\"{property.Name}\" is {Describe(property.Value)}, not an int or a string";
                        return false;
                }
            }

            return true;
        }
        catch (JsonException ex)
        {
            problem = ex.Message;
            return false;
        }
    }

    private static string Describe(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? $"the number {value.GetRawText()}" : value.ValueKind.ToString().ToLowerInvariant();
}
