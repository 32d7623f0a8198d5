/*
 * Turns a parsed prefab tree and one placement's arguments into the tree that is then read as an
 * object. Declared defaults fill a table of nodes by name, arguments overwrite their entries, and
 * a recursive walk replaces dollar expressions in scalar values, handing formulas to a small
 * recursive-descent parser. The incoming tree is cached by the library and shared between
 * placements, so nothing here may modify it: unchanged nodes are returned by reference and changed
 * ones get new parents. Mistakes go to the build session and the walk carries on, so one pass can
 * report several.
 */
using System.Globalization;
using System.Text;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>The values a placement gives a prefab's parameters (<c>with: { width: 2 }</c>), read in the placing file.</summary>
internal sealed record PrefabArguments(YamlMappingNode Map, ReadContext Context);

/// <summary>
/// Prefab parameters. A prefab file declares them with defaults under <c>parameters:</c>; its
/// values then use <c>$name</c> (the argument as written: a number, text, list or map) or
/// <c>$(expression)</c> (arithmetic over numbers: <c>$(width / 2 + 0.1)</c>), also inside text
/// (<c>"Door $(label)"</c>; <c>$$</c> is a plain dollar sign). A placement passes values with
/// <c>with:</c>. Only the parts of the parsed tree that change are copied, so a prefab without
/// parameters is read exactly as before, and moved values keep their own file positions.
/// </summary>
internal static class PrefabParameters
{
    public const string DeclarationKey = "parameters";

    /// <summary>
    /// Without a declaration the same root comes back; with one, the result is a new mapping even
    /// if no value uses a parameter.
    /// </summary>
    public static YamlNode Apply(YamlNode root, string prefabName, PrefabArguments? args, in ReadContext prefabCtx, BuildSession session, ContentPosition at)
    {
        var declared = root is YamlMappingNode map ? YamlNodes.Get(map, DeclarationKey) : null;
        if (declared is null)
        {
            // An empty 'with' map is accepted on a prefab that declares nothing; only actual
            // entries are an error.
            if (args is { Map.Children.Count: > 0 }) session.Error(args.Context.At(args.Map), $"prefab '{prefabName}' takes no parameters");
            return root;
        }
        // Holds whole nodes rather than text, so that a list or map can be an argument. The values
        // are not walked themselves: a dollar sign inside a default or an argument is not
        // expanded.
        var values = new Dictionary<string, YamlNode>(StringComparer.Ordinal);
        // An empty 'parameters:' is let through with no names, so an argument given to it is then
        // reported as unknown.
        if (declared is YamlMappingNode decl)
        {
            foreach (var (k, v) in decl.Children)
            {
                if (YamlNodes.Text(k) is { } name && IsName(name)) values[name] = v;
                else session.Error(prefabCtx.At(k), "a parameter's name is a word (letters, digits, _)");
            }
        }
        else if (!YamlNodes.IsNull(declared)) session.Error(prefabCtx.At(declared), "'parameters' maps each parameter to its default value");
        if (args is not null)
        {
            foreach (var (k, v) in args.Map.Children)
            {
                var name = YamlNodes.Text(k) ?? string.Empty;
                // An unknown name is reported and skipped; the remaining arguments still apply.
                if (!values.ContainsKey(name))
                {
                    session.Error(args.Context.At(k), $"prefab '{prefabName}' has no parameter '{name}' ({string.Join(", ", values.Keys)})");
                    continue;
                }
                // The argument is read later with the prefab's context, which would pair the
                // prefab's file name with a line of the placing file, so its position is recorded
                // first. At prefers a recorded position, so an argument handed on through nested
                // prefabs keeps the place where it was first written.
                ReadContext.Remember(v, args.Context.At(v));
                values[name] = v;
            }
        }
        var s = new Substitution(values, prefabCtx, session);
        // The cast holds because a declaration is only found on a mapping, and the walk returns a
        // mapping for a mapping.
        var result = (YamlMappingNode)s.Node(root, skipDeclaration: true);
        return result;
    }

    /// <summary>
    /// Refusing a leading digit is how Evaluate tells the name 'width2' from arithmetic such as
    /// '2'. The length test must come first, since s[0] throws on empty text.
    /// </summary>
    private static bool IsName(string s)
    {
        if (s.Length == 0 || !(char.IsLetter(s[0]) || s[0] == '_')) return false;
        foreach (var c in s)
            if (!char.IsLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    private sealed class Substitution(Dictionary<string, YamlNode> values, ReadContext ctx, BuildSession session)
    {
        /// <summary>
        /// Returns the same reference when nothing below changed; the callers' ReferenceEquals
        /// tests depend on it. Only a mapping's values are walked, so a dollar sign in a key stays
        /// as written. The flag isn't passed down, so a nested key called 'parameters' survives.
        /// </summary>
        public YamlNode Node(YamlNode node, bool skipDeclaration = false)
        {
            switch (node)
            {
                case YamlScalarNode scalar:
                    return Scalar(scalar);
                case YamlSequenceNode seq:
                    {
                        YamlSequenceNode? copy = null;
                        for (var i = 0; i < seq.Children.Count; i++)
                        {
                            var item = seq.Children[i];
                            var changed = Node(item);
                            // The copy starts at the first changed item: in [1, $w, 3] that is
                            // index 1, so item 0 is copied over here and the other two are added
                            // as the loop reaches them.
                            if (copy is null && !ReferenceEquals(changed, item))
                            {
                                copy = new YamlSequenceNode { Style = seq.Style };
                                for (var j = 0; j < i; j++) copy.Add(seq.Children[j]);
                            }
                            copy?.Add(changed);
                        }
                        if (copy is null) return seq;
                        // A node made here has no place in a file, so it takes the position of the
                        // node it replaces.
                        ReadContext.Remember(copy, ctx.At(seq));
                        return copy;
                    }
                case YamlMappingNode map:
                    {
                        // The root is copied from the start, because dropping the declaration
                        // already changes it.
                        YamlMappingNode? copy = skipDeclaration ? new YamlMappingNode() : null;
                        // Counts the entries passed so far, so that a copy begun late takes
                        // exactly those from the front of the map.
                        var done = 0;
                        foreach (var (k, v) in map.Children)
                        {
                            if (skipDeclaration && YamlNodes.Text(k) == DeclarationKey) { done++; continue; }
                            var changed = Node(v);
                            if (copy is null && !ReferenceEquals(changed, v))
                            {
                                copy = new YamlMappingNode { Style = map.Style };
                                foreach (var (pk, pv) in map.Children.Take(done)) copy.Add(pk, pv);
                            }
                            copy?.Add(k, changed);
                            done++;
                        }
                        if (copy is null) return map;
                        ReadContext.Remember(copy, ctx.At(map));
                        return copy;
                    }
                default:
                    return node;
            }
        }

        /// <summary>
        /// On any failure the original scalar is returned with the error in the session, so a text
        /// is never left half replaced.
        /// </summary>
        private YamlNode Scalar(YamlScalarNode scalar)
        {
            var text = scalar.Value;
            if (text is null || !text.Contains('$')) return scalar;
            // "$name" alone stands for the argument as written, list or map included.
            if (text.Length > 1 && text[0] == '$' && IsName(text[1..]))
            {
                // The argument's own node goes into the tree, not a copy, so its kind, style and
                // position survive, and one node may stand in several places.
                if (values.TryGetValue(text[1..], out var whole)) return whole;
                return Fail(scalar, $"unknown parameter '{text[1..]}' ({string.Join(", ", values.Keys)})");
            }
            var sb = new StringBuilder();
            var number = false;
            for (var i = 0; i < text.Length; i++)
            {
                var c = text[i];
                if (c != '$' || i + 1 >= text.Length) { sb.Append(c); continue; }
                var next = text[i + 1];
                // Skipping the second sign makes '$$(a)' the text '$(a)' instead of starting an
                // expression.
                if (next == '$') { sb.Append('$'); i++; continue; }
                if (next == '(')
                {
                    var close = Matching(text, i + 1);
                    if (close < 0) return Fail(scalar, $"'$(' without its ')' in '{text}'");
                    if (!Evaluate(scalar, text[(i + 2)..close], out var value, out var isNumber)) return scalar;
                    // Inserted text is not scanned again, because the loop continues in the
                    // original text after the bracket.
                    sb.Append(value);
                    // True only when one expression fills the entire scalar. With width 2,
                    // '$(width / 2 + 0.1)' becomes 1.1 and is marked plain below, even if the
                    // expression was quoted; '$(width) m' keeps its own style.
                    number = isNumber && i == 0 && close == text.Length - 1;
                    i = close;
                    continue;
                }
                var end = i + 1;
                while (end < text.Length && (char.IsLetterOrDigit(text[end]) || text[end] == '_')) end++;
                // No word follows, as in '5 $ each', so the sign is ordinary text.
                if (end == i + 1) { sb.Append(c); continue; }
                if (!Evaluate(scalar, text[(i + 1)..end], out var named, out _)) return scalar;
                sb.Append(named);
                // The loop's increment then lands on the first character after the name.
                i = end - 1;
            }
            var result = new YamlScalarNode(sb.ToString()) { Style = number ? ScalarStyle.Plain : scalar.Style };
            ReadContext.Remember(result, ctx.At(scalar));
            return result;
        }

        private YamlNode Fail(YamlScalarNode at, string message)
        {
            session.Error(ctx.At(at), message);
            return at;
        }

        /// <summary>
        /// Counts nesting from the opening bracket, so '$((a+b)*2)' ends at index 9 and not at the
        /// inner bracket at 6; -1 when the text runs out first.
        /// </summary>
        private static int Matching(string text, int open)
        {
            var depth = 0;
            for (var i = open; i < text.Length; i++)
            {
                if (text[i] == '(') depth++;
                else if (text[i] == ')' && --depth == 0) return i;
            }
            return -1;
        }

        /// <summary>One parameter's text, or the value of arithmetic over numeric parameters.</summary>
        private bool Evaluate(YamlScalarNode at, string expression, out string value, out bool isNumber)
        {
            value = string.Empty;
            isNumber = false;
            var trimmed = expression.Trim();
            // A lone name is inserted as its text, so words work here and '2.50' keeps its zero.
            // Arithmetic would demand a number and give 2.5.
            if (IsName(trimmed))
            {
                if (!values.TryGetValue(trimmed, out var node)) { Fail(at, $"unknown parameter '{trimmed}' ({string.Join(", ", values.Keys)})"); return false; }
                if (YamlNodes.Text(node) is not { } t) { Fail(at, $"parameter '{trimmed}' is a list or map, so it can only stand alone ('${trimmed}')"); return false; }
                value = t;
                isNumber = double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out _);
                return true;
            }
            var parser = new Arithmetic(trimmed, values);
            if (!parser.TryRun(out var result, out var error)) { Fail(at, $"in '$({expression})': {error}"); return false; }
            // The invariant culture keeps the decimal separator a point on every machine, as the
            // parsing here expects.
            value = result.ToString("R", CultureInfo.InvariantCulture);
            isNumber = true;
            return true;
        }
    }

    /// <summary>+ - * / and brackets over numbers and numeric parameters.</summary>
    private sealed class Arithmetic(string text, Dictionary<string, YamlNode> values)
    {
        /// <summary>
        /// Next character to read. It is not reset, so an instance evaluates one expression once.
        /// </summary>
        private int _at;
        /// <summary>
        /// The first mistake is kept and later ones are dropped; parsing goes on with 0 for the bad
        /// operand, so the result means nothing once this is set.
        /// </summary>
        private string? _error;

        public bool TryRun(out double result, out string error)
        {
            result = Sum();
            Skip();
            // Anything left after a complete sum is a mistake: '2 3' stops at the 3, and '1e3' at
            // the e, because exponents aren't read.
            if (_error is null && _at < text.Length) _error = $"unexpected '{text[_at]}'";
            error = _error ?? string.Empty;
            return _error is null;
        }

        private void Skip()
        {
            while (_at < text.Length && text[_at] == ' ') _at++;
        }

        /// <summary>
        /// Each operand is a whole product, which gives * and / precedence: 1 + 2 * 3 is 7. Looping
        /// keeps the order left to right, so 8 - 2 - 1 is 5.
        /// </summary>
        private double Sum()
        {
            var v = Product();
            while (true)
            {
                Skip();
                if (_at >= text.Length || (text[_at] != '+' && text[_at] != '-')) return v;
                var op = text[_at++];
                var r = Product();
                v = op == '+' ? v + r : v - r;
            }
        }

        /// <summary>
        /// Works left to right like Sum, on doubles throughout, so 1 / 4 is 0.25.
        /// </summary>
        private double Product()
        {
            var v = Factor();
            while (true)
            {
                Skip();
                if (_at >= text.Length || (text[_at] != '*' && text[_at] != '/')) return v;
                var op = text[_at++];
                var r = Factor();
                v = op == '*' ? v * r : v / r;
            }
        }

        private double Factor()
        {
            Skip();
            if (_at >= text.Length) { _error ??= "the expression ends too early"; return 0; }
            var c = text[_at];
            // The sign covers the next factor only, and may follow an operator: '2 - -3' is 5.
            if (c == '-') { _at++; return -Factor(); }
            if (c == '(')
            {
                _at++;
                // Brackets start again at the lowest precedence, so a full sum may stand inside.
                var v = Sum();
                Skip();
                if (_at < text.Length && text[_at] == ')') _at++;
                else _error ??= "a '(' without its ')'";
                return v;
            }
            var start = _at;
            if (char.IsDigit(c) || c == '.')
            {
                while (_at < text.Length && (char.IsDigit(text[_at]) || text[_at] == '.')) _at++;
                // The scan takes every dot, so '1.2.3' arrives in one piece and fails here with
                // the whole text in the message.
                if (double.TryParse(text.AsSpan(start, _at - start), NumberStyles.Float, CultureInfo.InvariantCulture, out var n)) return n;
                _error ??= $"'{text[start.._at]}' is not a number";
                return 0;
            }
            if (char.IsLetter(c) || c == '_')
            {
                while (_at < text.Length && (char.IsLetterOrDigit(text[_at]) || text[_at] == '_')) _at++;
                var name = text[start.._at];
                if (!values.TryGetValue(name, out var node)) { _error ??= $"unknown parameter '{name}'"; return 0; }
                // An argument written as text counts if it parses as a number; a list, a map or
                // another word does not.
                if (YamlNodes.Text(node) is { } t && double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var p)) return p;
                _error ??= $"parameter '{name}' is not a number";
                return 0;
            }
            _error ??= $"unexpected '{c}'";
            _at++;
            return 0;
        }
    }
}
