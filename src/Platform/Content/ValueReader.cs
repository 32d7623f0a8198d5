/*
 * Converts parsed YAML nodes into boxed .NET values, choosing the reader from the target type.
 * TryRead is the centre: it settles unresolved aliases and empty values, then tests the type in a
 * fixed order and hands the node to one specialised method. Lists, maps and records call TryRead
 * again for their parts, so nesting in the file becomes recursion here. Scalar and Fail sit
 * beneath the readers and put messages with positions into the shared build session. NeedsObjects
 * is a separate query that looks only at types, and its answers are cached for the life of the
 * reader.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ashwood.Platform.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// Turns a written value into a field's value: numbers, bools, strings, enums, vectors,
/// rotations (Euler degrees), colours, lists, arrays, maps, plain data records, assets by name,
/// inline curves and gradients, and (through <see cref="ReferenceReader"/>) object and component
/// references and scene-event listeners. Every mistake is recorded with its position and the
/// read returns false; nothing is thrown.
/// </summary>
internal sealed class ValueReader
{
    private readonly BuildSession _session;
    private readonly ReferenceReader _references;
    /// <summary>
    /// Answers of NeedsObjects by type. An entry may be provisional while its type is still being
    /// examined.
    /// </summary>
    private readonly Dictionary<Type, bool> _needsObjects = new();

    /// <summary>
    /// Hands this reader to the reference reader before the constructor ends; the field
    /// initialisers have already run by then, so the cache exists.
    /// </summary>
    public ValueReader(BuildSession session)
    {
        _session = session;
        _references = new ReferenceReader(session, this);
    }

    /// <summary>
    /// The constant false lets a caller write return Fail(...) or ok = Fail(...), recording the
    /// mistake and the failure in one step.
    /// </summary>
    private bool Fail(in ReadContext ctx, YamlNode node, string message)
    {
        _session.Error(ctx.At(node), message);
        return false;
    }

    /// <summary>
    /// Callers must go by the returned bool, not by the value: null with true is a valid empty
    /// value, while a map or record can hand back a partly filled object with false. The type tests
    /// below run from specific to general, so moving one can send a type to the wrong reader.
    /// </summary>
    public bool TryRead(YamlNode node, Type type, in ReadContext ctx, out object? value)
    {
        value = null;
        if (node is not (YamlScalarNode or YamlSequenceNode or YamlMappingNode))
            return Fail(ctx, node, "an alias (*name) must refer to an anchor (&name) written earlier in the same object");
        var underlying = Nullable.GetUnderlyingType(type);
        // Runs before the type tests so that an empty value means null for each type that can hold
        // it. An unquoted ~ for a string field gives null, while a quoted "" is not empty in this
        // sense and reaches ReadString.
        if (YamlNodes.IsNull(node))
        {
            if (!type.IsValueType || underlying is not null) return true;
            return Fail(ctx, node, $"a {Describe(type)} can't be empty");
        }
        // From here an int? is read as an int; a boxed int can be stored in an int? field as it
        // is.
        if (underlying is not null) type = underlying;

        if (type == typeof(string)) return ReadString(node, ctx, out value);
        if (type == typeof(bool)) return ReadBool(node, ctx, out value);
        if (type.IsEnum) return ReadEnum(node, type, ctx, out value);
        if (IsNumber(type)) return ReadNumber(node, type, ctx, out value);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
            return ReadVector(node, type, ctx, out value);
        if (type == typeof(Color)) return ReadColor(node, ctx, out value);
        // A curve or gradient written as plain text is not inline keys, so it skips these two
        // lines and can be looked up as an asset name further down.
        if (type == typeof(Curve) && node is not YamlScalarNode) return ReadCurve(node, ctx, out value);
        if (type == typeof(Gradient) && node is not YamlScalarNode) return ReadGradient(node, ctx, out value);
        if (ReferenceReader.IsSceneEvent(type)) return _references.ReadEvent(node, type, ctx, out value);
        if (type == typeof(GameObject)) return _references.ReadObject(node, ctx, out value);
        // A transform is written by naming its object. An object that reads as null gives a null
        // transform and still succeeds.
        if (type == typeof(Transform))
        {
            if (!_references.ReadObject(node, ctx, out var go)) return false;
            value = ((GameObject?)go)?.Transform;
            return true;
        }
        // Comes before the component and interface test, so a type the asset library handles is
        // looked up by name even if it would also match there.
        if (_session.Library.Assets.Handles(type)) return ReadAsset(node, type, ctx, out value);
        // An interface is taken as a component reference unless it is a collection interface such
        // as IList, which must fall through to the list and map readers.
        if (typeof(Component).IsAssignableFrom(type) || (type.IsInterface && !IsCollectionInterface(type)))
            return _references.ReadComponent(node, type, ctx, out value);
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(node, type.GetElementType()!, ctx, out value);
        if (ListElement(type) is { } element) return ReadList(node, type, element, ctx, out value);
        if (DictionaryValue(type) is { } valueType) return ReadDictionary(node, type, valueType, ctx, out value);
        // Stays last because IsPlainData accepts nearly any struct; placed earlier it would claim
        // vectors and colours and expect a map of fields.
        if (IsPlainData(type)) return ReadData(node, type, ctx, out value);
        return Fail(ctx, node, $"a {Describe(type)} can't be written in a scene");
    }

    /// <summary>Whether a value of this type may name objects of the load, so it waits until they all exist.</summary>
    public bool NeedsObjects(Type type)
    {
        if (_needsObjects.TryGetValue(type, out var known)) return known;
        // The provisional entry must be in place before Compute runs. For a record Node with a
        // List of Node field, the walk goes Node, list, Node again; the second visit finds this
        // entry and stops, where otherwise it would recurse until the stack overflows.
        _needsObjects[type] = true; // a record that contains itself waits, to be safe
        var result = Compute(type);
        _needsObjects[type] = result;
        return result;

        bool Compute(Type t)
        {
            if (Nullable.GetUnderlyingType(t) is { } u) return NeedsObjects(u);
            // These are the types whose values point at scene objects. The branches below only
            // pass the question on to element, value and field types.
            if (t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t) || ReferenceReader.IsSceneEvent(t)) return true;
            if (t.IsArray) return NeedsObjects(t.GetElementType()!);
            if (ListElement(t) is { } e) return NeedsObjects(e);
            if (DictionaryValue(t) is { } d) return NeedsObjects(d);
            // Lists and maps have been answered above, so a remaining interface is either a
            // component reference, which waits, or the non-generic IEnumerable, which does not.
            if (t.IsInterface) return !IsCollectionInterface(t);
            // The excluded types are value types that would pass as plain data, but they are read
            // from text or number lists and so cannot name an object. Skipping them avoids a
            // pointless walk through their fields.
            if (IsPlainData(t) && !IsNumber(t) && !t.IsEnum && t != typeof(Vector2) && t != typeof(Vector3) && t != typeof(Vector4) && t != typeof(Quaternion) && t != typeof(Color))
            {
                foreach (var f in SceneFields.For(t))
                    if (NeedsObjects(f.FieldType)) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Gives the type name for messages: the part from the backtick on is cut and the arguments are
    /// described in turn, so a map from string to int shows as Dictionary with String and Int32 in
    /// angle brackets.
    /// </summary>
    public static string Describe(Type type) => type.IsGenericType
        ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>"
        : type.Name;

    /// <summary>
    /// Succeeds for any scalar, quoted or not, because YamlNodes.Text returns null only for lists
    /// and maps. On failure the text is set to empty so that the out parameter keeps its non-null
    /// promise.
    /// </summary>
    private bool Scalar(YamlNode node, in ReadContext ctx, string what, out string text)
    {
        text = YamlNodes.Text(node)!;
        if (text is not null) return true;
        text = string.Empty;
        return Fail(ctx, node, $"expected {what}, found a {(node is YamlSequenceNode ? "list" : "map")}");
    }

    /// <summary>
    /// Takes the text as it stands, so an unquoted 12 or true in a string field becomes "12" or
    /// "true".
    /// </summary>
    private bool ReadString(YamlNode node, in ReadContext ctx, out object? value)
    {
        value = null;
        if (!Scalar(node, ctx, "a text", out var s)) return false;
        value = s;
        return true;
    }

    private bool ReadBool(YamlNode node, in ReadContext ctx, out object? value)
    {
        value = null;
        if (!Scalar(node, ctx, "true or false", out var s)) return false;
        // TryParse ignores case and surrounding spaces, so True passes, but yes, on and 1 are
        // refused.
        if (bool.TryParse(s, out var b)) { value = b; return true; }
        return Fail(ctx, node, $"'{s}' is not true or false");
    }

    /// <summary>
    /// A layer mask: a raw number, or layer names (one, a comma list or a YAML list) where
    /// <c>Everything</c> and <c>Nothing</c> start the mask and <c>-Name</c> takes a layer out.
    /// </summary>
    public bool TryReadLayerMask(YamlNode node, in ReadContext ctx, out int mask)
    {
        mask = 0;
        var items = new List<(string Text, YamlNode Node)>();
        // List items are only ever treated as names here, and the first item that is not a scalar
        // ends the read. The raw number form is accepted only for a single scalar.
        if (node is YamlSequenceNode seq)
        {
            foreach (var item in seq)
                if (Scalar(item, ctx, "a layer name", out var t)) items.Add((t.Trim(), item));
                else return false;
        }
        else if (Scalar(node, ctx, "a layer mask (layer names)", out var text))
        {
            // The number is tried first and must be the whole text, so -1 sets all 32 bits
            // directly, while a comma list fails to parse and goes on to be split into names.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var raw)) { mask = raw; return true; }
            foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)) items.Add((part, node));
        }
        else return false;
        var ok = true;
        // Entries apply from left to right, and Everything or Nothing replaces what was gathered
        // so far. "Everything, -Water" leaves Water out, but "-Water, Everything" leaves it in.
        // With no entries at all the mask stays 0 and the read succeeds.
        foreach (var (name, at) in items)
        {
            if (name == "Everything") { mask = LayerMask.Everything; continue; }
            if (name == "Nothing") { mask = LayerMask.Nothing; continue; }
            var remove = name.StartsWith('-');
            var layerName = remove ? name[1..].Trim() : name;
            var layer = LayerMask.NameToLayer(layerName);
            // Carries on after an unknown name so that one pass reports them all. The mask then
            // holds only the known layers, so it must not be used when the result is false.
            if (layer < 0) { ok = Fail(ctx, at, $"unknown layer '{layerName}' in a layer mask (layer names, Everything, Nothing, -Name)"); continue; }
            // Each layer is one bit: layers 4 and 5 give 16 | 32 = 48, and taking out layer 5
            // clears its bit and leaves 16.
            if (remove) mask &= ~(1 << layer);
            else mask |= 1 << layer;
        }
        return ok;
    }

    private bool ReadEnum(YamlNode node, Type type, in ReadContext ctx, out object? value)
    {
        value = null;
        var names = new List<(string Text, YamlNode Node)>();
        // Only a flags enum may be written as a list. For other enums a list falls to the Scalar
        // call below, which reports that a single value was expected.
        if (node is YamlSequenceNode seq && type.IsDefined(typeof(FlagsAttribute), false))
        {
            foreach (var item in seq)
                if (Scalar(item, ctx, $"a {type.Name} value", out var t)) names.Add((t, item));
        }
        else if (Scalar(node, ctx, $"a {type.Name} value", out var text))
        {
            // Commas separate names only for flags enums; for the rest the whole trimmed text must
            // be one name.
            if (type.IsDefined(typeof(FlagsAttribute), false))
                foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)) names.Add((part, node));
            else names.Add((text.Trim(), node));
        }
        else return false;
        ulong bits = 0;
        var ok = true;
        foreach (var (name, at) in names)
        {
            // The match is exact, including case. It is needed because Enum.Parse on its own would
            // also accept numeric text such as "7", whether or not that value has a name.
            if (Array.IndexOf(Enum.GetNames(type), name) < 0)
            {
                ok = Fail(ctx, at, $"'{name}' is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))})");
                continue;
            }
            // Flags combine by bitwise or: members worth 1 and 4 give 5. A plain enum has one
            // name, so its value passes through unchanged.
            bits |= Convert.ToUInt64(Enum.Parse(type, name), CultureInfo.InvariantCulture);
        }
        if (!ok) return false;
        // Converts the gathered bits back to the enum's own underlying type. A flags enum written
        // as an empty list ends here with the value 0.
        value = Enum.ToObject(type, bits);
        return true;
    }

    /// <summary>
    /// The list must match the branches of ReadNumber. A type added only here would reach its last
    /// branch and come back as a boxed ulong.
    /// </summary>
    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(sbyte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(ulong) || t == typeof(decimal);

    private bool ReadNumber(YamlNode node, Type type, in ReadContext ctx, out object? value)
    {
        value = null;
        if (!Scalar(node, ctx, $"a number ({type.Name})", out var s)) return false;
        // Allows a sign and digits only, so "1.0", "1e3" and "1,000" are refused for whole
        // numbers. The invariant culture keeps the decimal point a dot on each machine.
        const NumberStyles integer = NumberStyles.AllowLeadingSign;
        const NumberStyles real = NumberStyles.Float;
        var inv = CultureInfo.InvariantCulture;
        bool ok;
        // A successful parse is not enough: "NaN", "Infinity" and numbers too large for the type
        // can parse to non-finite values, which the IsFinite test turns into an error. The integer
        // parsers below refuse out-of-range text themselves, such as 300 for a byte.
        if (type == typeof(float)) { ok = float.TryParse(s, real, inv, out var v) && float.IsFinite(v); value = v; }
        else if (type == typeof(double)) { ok = double.TryParse(s, real, inv, out var v) && double.IsFinite(v); value = v; }
        else if (type == typeof(decimal)) { ok = decimal.TryParse(s, real, inv, out var v); value = v; }
        else if (type == typeof(int)) { ok = int.TryParse(s, integer, inv, out var v); value = v; }
        else if (type == typeof(long)) { ok = long.TryParse(s, integer, inv, out var v); value = v; }
        else if (type == typeof(short)) { ok = short.TryParse(s, integer, inv, out var v); value = v; }
        else if (type == typeof(byte)) { ok = byte.TryParse(s, integer, inv, out var v); value = v; }
        else if (type == typeof(sbyte)) { ok = sbyte.TryParse(s, integer, inv, out var v); value = v; }
        else if (type == typeof(ushort)) { ok = ushort.TryParse(s, integer, inv, out var v); value = v; }
        else if (type == typeof(uint)) { ok = uint.TryParse(s, integer, inv, out var v); value = v; }
        else { ok = ulong.TryParse(s, integer, inv, out var v); value = v; }
        if (ok) return true;
        // A failed TryParse has left a boxed zero in value, which must not pass for a result.
        value = null;
        return Fail(ctx, node, $"'{s}' is not a {(type == typeof(float) || type == typeof(double) || type == typeof(decimal) ? "number" : "whole number")} ({type.Name})");
    }

    /// <summary>Reads a list of exactly <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public bool ReadFloats(YamlNode node, int min, int max, in ReadContext ctx, string what, out float[] values)
    {
        // The length of the result is the number of items written, between min and max; ReadColor
        // uses that to tell three numbers from four. If an item is bad the array is only partly
        // filled and false is returned.
        values = [];
        if (node is not YamlSequenceNode seq || seq.Children.Count < min || seq.Children.Count > max)
            return Fail(ctx, node, $"expected {what}");
        values = new float[seq.Children.Count];
        for (var i = 0; i < values.Length; i++)
        {
            // Calls ReadNumber directly instead of TryRead, so an empty item such as ~ is reported
            // as not being a number.
            if (!ReadNumber(seq.Children[i], typeof(float), ctx, out var v)) return false;
            values[i] = (float)v!;
        }
        return true;
    }

    private bool ReadVector(YamlNode node, Type type, in ReadContext ctx, out object? value)
    {
        value = null;
        // A rotation takes three angles, not the four parts of a quaternion, so it must be handled
        // before the component count below, where it would be treated as four numbers.
        if (type == typeof(Quaternion))
        {
            if (!ReadFloats(node, 3, 3, ctx, "a rotation as Euler degrees [x, y, z]", out var e)) return false;
            value = MathUtil.FromEuler(new Vector3(e[0], e[1], e[2]));
            return true;
        }
        var n = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        if (!ReadFloats(node, n, n, ctx, n == 2 ? "[x, y]" : n == 3 ? "[x, y, z]" : "[x, y, z, w]", out var f)) return false;
        value = n switch
        {
            2 => new Vector2(f[0], f[1]),
            3 => new Vector3(f[0], f[1], f[2]),
            _ => (object)new Vector4(f[0], f[1], f[2], f[3]),
        };
        return true;
    }

    public bool ReadColor(YamlNode node, in ReadContext ctx, out object? value)
    {
        value = null;
        // Any scalar is settled here as hex or an error; only lists and maps go on. In a file the
        // hex form needs quotes, since YAML takes an unquoted # after a space as the start of a
        // comment.
        if (YamlNodes.Text(node) is { } text)
        {
            if (text.StartsWith('#') && Color.TryParseHex(text, out var c)) { value = c; return true; }
            return Fail(ctx, node, $"'{text}' is not a colour (#RRGGBB, #RRGGBBAA or [r, g, b, a] in 0-1)");
        }
        if (!ReadFloats(node, 3, 4, ctx, "a colour (#RRGGBB, #RRGGBBAA or [r, g, b, a] in 0-1)", out var f)) return false;
        // Three numbers mean an opaque colour: [1, 0.5, 0] gets alpha 1. The numbers are passed on
        // without a range check here.
        value = new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
        return true;
    }

    /// <summary>
    /// TryRead sends only non-scalar nodes here, so the first check in practice refuses maps. Keys
    /// go to the curve in the order written, and an empty list builds a curve with no keys.
    /// </summary>
    private bool ReadCurve(YamlNode node, in ReadContext ctx, out object? value)
    {
        value = null;
        if (node is not YamlSequenceNode seq) return Fail(ctx, node, "expected a curve: a name or a list of [time, value] keys");
        var keys = new CurveKey[seq.Children.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            if (!ReadFloats(seq.Children[i], 2, 2, ctx, "a curve key [time, value]", out var k)) return false;
            keys[i] = new CurveKey(k[0], k[1]);
        }
        value = new Curve(keys);
        return true;
    }

    private bool ReadGradient(YamlNode node, in ReadContext ctx, out object? value)
    {
        value = null;
        if (node is not YamlSequenceNode seq) return Fail(ctx, node, "expected a gradient: a name or a list of [time, colour] keys");
        var keys = new GradientKey[seq.Children.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            if (seq.Children[i] is not YamlSequenceNode { Children.Count: 2 } pair)
                return Fail(ctx, seq.Children[i], "expected a gradient key [time, colour]");
            // The time is a plain number, while the colour may take either form ReadColor knows,
            // so ["0.5", "#FF0000"] and [0.5, [1, 0, 0]] give the same key.
            if (!ReadNumber(pair.Children[0], typeof(float), ctx, out var t) || !ReadColor(pair.Children[1], ctx, out var c)) return false;
            keys[i] = new GradientKey((float)t!, (Color)c!);
        }
        value = new Gradient(keys);
        return true;
    }

    /// <summary>
    /// The lookup supplies its own error text; this method only adds the position of the name.
    /// </summary>
    private bool ReadAsset(YamlNode node, Type type, in ReadContext ctx, out object? value)
    {
        value = null;
        if (!Scalar(node, ctx, $"the name of a {Describe(type)} asset", out var name)) return false;
        if (_session.Library.Assets.TryGet(type, name, _session, out value, out var error)) return true;
        return Fail(ctx, node, error);
    }

    /// <summary>
    /// Items are gathered in a list first, and the array is created only once all of them have been
    /// read.
    /// </summary>
    private bool ReadArray(YamlNode node, Type element, in ReadContext ctx, out object? value)
    {
        value = null;
        if (!ReadItems(node, element, ctx, out var items)) return false;
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        value = array;
        return true;
    }

    /// <summary>
    /// Builds a List of the element type whatever collection type was asked for, since the field
    /// may be declared as an interface that cannot be created itself.
    /// </summary>
    private bool ReadList(YamlNode node, Type type, Type element, in ReadContext ctx, out object? value)
    {
        value = null;
        if (!ReadItems(node, element, ctx, out var items)) return false;
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element), items.Count)!;
        foreach (var item in items) list.Add(item);
        value = list;
        // List satisfies each type ListElement accepts, so this refusal matters only if a type
        // that List does not implement is added there.
        return type.IsInstanceOfType(list) || Fail(ctx, node, $"a {Describe(type)} can't be written in a scene");
    }

    /// <summary>
    /// Reads on after a bad item so that later mistakes are reported in the same pass. Bad items
    /// are left out, so on failure the positions no longer match the file, and both callers drop
    /// the result.
    /// </summary>
    private bool ReadItems(YamlNode node, Type element, in ReadContext ctx, out List<object?> items)
    {
        items = new List<object?>();
        if (node is not YamlSequenceNode seq) return Fail(ctx, node, $"expected a list of {Describe(element)}");
        var ok = true;
        foreach (var child in seq)
        {
            if (TryRead(child, element, ctx, out var v)) items.Add(v);
            else ok = false;
        }
        return ok;
    }

    private bool ReadDictionary(YamlNode node, Type type, Type valueType, in ReadContext ctx, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map) return Fail(ctx, node, $"expected a map of names to {Describe(valueType)}");
        var dict = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
        var ok = true;
        foreach (var (k, v) in map.Children)
        {
            if (!Scalar(k, ctx, "a name", out var key)) { ok = false; continue; }
            // Assigning through the indexer replaces an entry of the same name, where Add would
            // throw.
            if (TryRead(v, valueType, ctx, out var item)) dict[key] = item;
            else ok = false;
        }
        // The map is handed out even when an entry failed; it then holds only the entries that
        // could be read.
        value = dict;
        return ok;
    }

    private bool ReadData(YamlNode node, Type type, in ReadContext ctx, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map) return Fail(ctx, node, $"expected a map of {type.Name} fields");
        // The value stays boxed as object on purpose: SetValue then changes this one box, whereas
        // a struct in a typed variable would be boxed anew for each call and lose the change. A
        // private parameterless constructor will do, and fields not written keep what construction
        // gave them.
        var data = Activator.CreateInstance(type, nonPublic: true)!;
        var ok = true;
        foreach (var (k, v) in map.Children)
        {
            if (!Scalar(k, ctx, "a field name", out var name)) { ok = false; continue; }
            var field = SceneFields.Find(type, name);
            // Reported at the key, not the value, and the loop goes on so that other fields are
            // still checked.
            if (field is null) { ok = Fail(ctx, k, ComponentBuilder.NoField(type, type.Name, name)); continue; }
            if (TryRead(v, field.FieldType, ctx, out var fv)) field.SetValue(data, fv);
            else ok = false;
        }
        value = data;
        return ok;
    }

    /// <summary>
    /// Compares exact generic definitions, so a class derived from List gives null, as does an
    /// array, which has its own branch in the callers.
    /// </summary>
    private static Type? ListElement(Type t)
    {
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        return def == typeof(List<>) || def == typeof(IList<>) || def == typeof(IReadOnlyList<>) || def == typeof(IEnumerable<>)
            || def == typeof(ICollection<>) || def == typeof(IReadOnlyCollection<>)
            ? t.GetGenericArguments()[0]
            : null;
    }

    private static Type? DictionaryValue(Type t)
    {
        if (!t.IsGenericType) return null;
        var def = t.GetGenericTypeDefinition();
        if (def != typeof(Dictionary<,>) && def != typeof(IDictionary<,>) && def != typeof(IReadOnlyDictionary<,>)) return null;
        var args = t.GetGenericArguments();
        // Only string keys count, because ReadDictionary creates its map with string keys taken
        // from the text of the YAML keys.
        return args[0] == typeof(string) ? args[1] : null;
    }

    /// <summary>
    /// Does not test IsInterface itself, and is also true for List and Dictionary; callers check
    /// that first. The non-generic IEnumerable is included to keep it from being taken for a
    /// component reference, though no list reader accepts it.
    /// </summary>
    private static bool IsCollectionInterface(Type t) => ListElement(t) is not null || DictionaryValue(t) is not null || t == typeof(IEnumerable);

    /// <summary>Records written field by field: structs, and classes marked serializable (as copies carry them).</summary>
    private static bool IsPlainData(Type t) =>
        !t.IsAbstract && !t.IsPrimitive && t != typeof(object) && !typeof(Delegate).IsAssignableFrom(t)
        && (t.IsValueType
            || (t.IsDefined(typeof(SerializableAttribute), false)
                && t.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is not null));
}
