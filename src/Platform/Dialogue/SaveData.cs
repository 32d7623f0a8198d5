using System.Globalization;
using System.Text;

namespace Ashwood.Platform.Dialogue;

/// <summary>A checkpoint read back from its text: the level it was taken in and the database's values then.</summary>
public sealed record SaveSnapshot(string Level, DialogueState State);

/// <summary>
/// The checkpoint text. One record a line, fields split by single spaces, free text
/// percent-escaped so it never holds a space or a line break:
/// <code>
/// ashwood-dialogue-save 1
/// level Level3
/// var Kills n 3
/// var Met.Anna b 1
/// var Note t Under%20the%20bridge
/// quest FindKey active
/// actor Player CurrentWeaponIndex n 2
/// end 6 9f3a01c2
/// </code>
/// The end line counts the records and carries a hash of everything above it, so a text cut
/// short or altered in the store is refused whole instead of restoring half a game.
/// </summary>
public static class SaveData
{
    public const string Header = "ashwood-dialogue-save";

    /// <summary>The format this game writes; it reads this one and every earlier one.</summary>
    public const int Version = 1;

    public static string Write(string level, DialogueState state)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append(' ').Append(Version.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var records = 1;
        sb.Append("level ").Append(Escape(level)).Append('\n');
        foreach (var name in Sorted(state.Variables.Keys))
        {
            sb.Append("var ").Append(Escape(name)).Append(' ');
            AppendValue(sb, state.Variables[name]);
            records++;
        }
        foreach (var name in Sorted(state.Quests.Keys))
        {
            sb.Append("quest ").Append(Escape(name)).Append(' ').Append(Escape(state.Quests[name])).Append('\n');
            records++;
        }
        foreach (var actor in Sorted(state.Actors.Keys))
        {
            var fields = state.Actors[actor];
            foreach (var field in Sorted(fields.Keys))
            {
                sb.Append("actor ").Append(Escape(actor)).Append(' ').Append(Escape(field)).Append(' ');
                AppendValue(sb, fields[field]);
                records++;
            }
        }
        var body = sb.ToString();
        return body + "end " + records.ToString(CultureInfo.InvariantCulture) + " " + Hash(body).ToString("x8", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a checkpoint text. False, with a reason fit for the log, for anything that is not a
    /// whole checkpoint of a format this game knows.
    /// </summary>
    public static bool TryRead(string? text, out SaveSnapshot snapshot, out string reason)
    {
        snapshot = null!;
        if (string.IsNullOrWhiteSpace(text)) return Fail("it is empty", out reason);
        var lines = text.Split('\n');
        var head = lines[0].Split(' ');
        if (head.Length != 2 || head[0] != Header) return Fail("it is not a checkpoint written by this game", out reason);
        if (!int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < 1)
            return Fail($"its format number '{head[1]}' is not one this game writes", out reason);
        if (version > Version)
            return Fail($"it was written by a later version of the game (format {version}; this one reads up to {Version})", out reason);

        var endAt = Array.FindLastIndex(lines, l => l.StartsWith("end ", StringComparison.Ordinal));
        if (endAt < 0) return Fail("it is cut short: its end line is missing", out reason);
        if (endAt != lines.Length - 1) return Fail("it has text after its end line", out reason);
        var end = lines[endAt].Split(' ');
        var bodyLength = text.Length - lines[endAt].Length;
        if (end.Length != 3 || !int.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            || !uint.TryParse(end[2], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hash))
            return Fail("its end line is damaged", out reason);
        if (count != endAt - 1 || hash != Hash(text.AsSpan(0, bodyLength)))
            return Fail("it is damaged: its contents do not match its check", out reason);

        var state = new DialogueState();
        string? level = null;
        for (var i = 1; i < endAt; i++)
        {
            var f = lines[i].Split(' ');
            var ok = f[0] switch
            {
                "level" when f.Length == 2 && level is null => TryUnescape(f[1], out level),
                "var" when f.Length == 4 => TryUnescape(f[1], out var name) && TryValue(f[2], f[3], out var v) && Put(state.Variables, name, v),
                "quest" when f.Length == 3 => TryUnescape(f[1], out var quest) && TryUnescape(f[2], out var qs) && Put(state.Quests, quest, qs),
                "actor" when f.Length == 5 => TryUnescape(f[1], out var actor) && TryUnescape(f[2], out var field)
                    && TryValue(f[3], f[4], out var av) && actor.Length > 0 && Put(state.Actor(actor), field, av),
                _ => false,
            };
            if (!ok) return Fail($"line {i + 1} cannot be read", out reason);
        }
        if (level is null) return Fail("it names no level", out reason);
        snapshot = new SaveSnapshot(level, state);
        reason = "";
        return true;
    }

    private static bool Put<T>(Dictionary<string, T> map, string key, T value) => key.Length > 0 && map.TryAdd(key, value);

    private static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }

    private static void AppendValue(StringBuilder sb, DialogueValue v)
    {
        switch (v.Kind)
        {
            case DialogueValueKind.Bool: sb.Append("b ").Append(v.AsBool ? '1' : '0'); break;
            case DialogueValueKind.Number: sb.Append("n ").Append(v.AsNumber.ToString("R", CultureInfo.InvariantCulture)); break;
            default: sb.Append("t ").Append(Escape(v.AsText)); break;
        }
        sb.Append('\n');
    }

    private static bool TryValue(string kind, string text, out DialogueValue value)
    {
        value = default;
        switch (kind)
        {
            case "b" when text is "0" or "1":
                value = text == "1";
                return true;
            case "n" when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n):
                value = n;
                return true;
            case "t" when TryUnescape(text, out var s):
                value = s;
                return true;
            default:
                return false;
        }
    }

    /// <summary>The empty text is written "~", so every field holds at least one character.</summary>
    private const string EmptyText = "~";

    internal static string Escape(string text)
    {
        if (text.Length == 0) return EmptyText;
        StringBuilder? sb = null;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var escape = c is '%' or ' ' or '~' || char.IsControl(c);
            if (!escape)
            {
                sb?.Append(c);
                continue;
            }
            sb ??= new StringBuilder(text, 0, i, text.Length + 8);
            foreach (var b in Encoding.UTF8.GetBytes(c.ToString()))
                sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb?.ToString() ?? text;
    }

    internal static bool TryUnescape(string text, out string value)
    {
        value = "";
        if (text == EmptyText) return true;
        if (text.Length == 0 || text.Contains('~') || text.Contains('\r')) return false;
        if (!text.Contains('%'))
        {
            value = text;
            return true;
        }
        var bytes = new List<byte>(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '%')
            {
                bytes.AddRange(Encoding.UTF8.GetBytes(text[i].ToString()));
                continue;
            }
            if (i + 2 >= text.Length || !byte.TryParse(text.AsSpan(i + 1, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var b))
                return false;
            bytes.Add(b);
            i += 2;
        }
        try { value = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes.ToArray()); }
        catch (DecoderFallbackException) { return false; }
        return true;
    }

    /// <summary>FNV-1a over the text's UTF-16 code units: cheap, and enough to catch a damaged or cut store entry.</summary>
    internal static uint Hash(ReadOnlySpan<char> text)
    {
        var h = 2166136261u;
        foreach (var c in text)
        {
            h = (h ^ (byte)c) * 16777619u;
            h = (h ^ (byte)(c >> 8)) * 16777619u;
        }
        return h;
    }

    private static List<string> Sorted(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
