/*
 * Reads basic facts from YAML nodes and turns values given in code into nodes of the same shape a
 * file would produce. FromObject recurses through maps and lists, and picks the scalar style with
 * care because IsNull uses that style to tell an empty value from text.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ashwood.Platform.Core;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>Small helpers over the YAML node model, and the bridge that lets code-built scenes write values as files do.</summary>
internal static class YamlNodes
{
    /// <summary>
    /// Only unquoted scalars, or ones with no style set, can be null; a quoted "null" or "" is
    /// text.
    /// </summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: ScalarStyle.Plain or ScalarStyle.Any } s
        && s.Value is null or "" or "~" or "null" or "Null" or "NULL";

    /// <summary>
    /// Null means the node is not a scalar; a scalar without a value gives an empty string.
    /// ValueReader.Scalar relies on this difference.
    /// </summary>
    public static string? Text(YamlNode node) => node is YamlScalarNode s ? s.Value ?? string.Empty : null;

    /// <summary>
    /// Null means the key is absent. A key written with an empty value still returns its node, so
    /// test that with IsNull.
    /// </summary>
    public static YamlNode? Get(YamlMappingNode map, string key)
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode { Value: var name } && name == key) return v;
        return null;
    }

    /// <summary>
    /// A value given in code, written as a file would write it. Strings stay strings (never
    /// null or numbers), so <c>Set("target", "Hud/RAD1")</c> means the same as in a file.
    /// </summary>
    public static YamlNode FromObject(object? value)
    {
        // Order matters: a string is also an IEnumerable, and so is a dictionary, so both must be
        // matched before the general list case.
        switch (value)
        {
            case null:
                return new YamlScalarNode("~") { Style = ScalarStyle.Plain };
            case YamlNode n:
                return n;
            case string s:
                return new YamlScalarNode(s) { Style = ScalarStyle.DoubleQuoted };
            case bool b:
                return Plain(b ? "true" : "false");
            // Combined flags print as "A, B", which ValueReader.ReadEnum splits at the commas
            // again.
            case Enum e:
                return Plain(e.ToString());
            case float f:
                // The R format keeps enough digits for the same float to be read back.
                return Plain(f.ToString("R", CultureInfo.InvariantCulture));
            case double d:
                return Plain(d.ToString("R", CultureInfo.InvariantCulture));
            case IFormattable num when value.GetType().IsPrimitive || value is decimal:
                return Plain(num.ToString(null, CultureInfo.InvariantCulture));
            case Vector2 v:
                return Sequence(v.X, v.Y);
            // Also the way to give a rotation, as Euler degrees, since ValueReader reads those
            // from three numbers.
            case Vector3 v:
                return Sequence(v.X, v.Y, v.Z);
            case Vector4 v:
                return Sequence(v.X, v.Y, v.Z, v.W);
            case Color c:
                return Sequence(c.R, c.G, c.B, c.A);
            case SceneListenerSpec l:
                return l.ToNode();
            case IDictionary dict:
                {
                    var map = new YamlMappingNode();
                    // Keys become text in the invariant culture, so a key of 5 is written as "5".
                    foreach (DictionaryEntry entry in dict) map.Add(new YamlScalarNode(Convert.ToString(entry.Key, CultureInfo.InvariantCulture)), FromObject(entry.Value));
                    return map;
                }
            case IEnumerable list:
                {
                    var seq = new YamlSequenceNode();
                    foreach (var item in list) seq.Add(FromObject(item));
                    return seq;
                }
        }
        throw new ArgumentException($"a {value.GetType().Name} can't be written as a scene value; pass the value itself or its text", nameof(value));
    }

    private static YamlScalarNode Plain(string text) => new(text) { Style = ScalarStyle.Plain };

    private static YamlSequenceNode Sequence(params float[] values)
    {
        var seq = new YamlSequenceNode();
        foreach (var v in values) seq.Add(Plain(v.ToString("R", CultureInfo.InvariantCulture)));
        return seq;
    }
}
