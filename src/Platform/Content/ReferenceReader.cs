/*
 * Turns YAML nodes into the objects, components, templates and events that fields refer to. The
 * readers share one pattern: the return value tells success, the out value carries the result, and
 * mistakes found here go to the session with the position of the node at fault. Text is resolved
 * as a path through the context's scope, while a mapping asks the session for a template; a
 * component is then looked up on the object found. Event listeners use the same path lookup, and
 * hand their argument to the value reader only after the operation has settled its type.
 */
using System.Collections;
using Ashwood.Platform.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// Reads the values that point at objects: an object by path ("Hud/RAD1"), a component on one
/// ("Player Camera:Camera", or just the path when the field's type says which component), a
/// prefab template (<c>{prefab: Name}</c>) and scene-event listeners. Called only once every
/// object of the load exists.
/// </summary>
internal sealed class ReferenceReader(BuildSession session, ValueReader values)
{
    private static readonly string[] ListenerKeys = ["target", "operation", "argument", "component"];

    /// <summary>
    /// The result is always false, so a caller can report and give up in one expression, also as
    /// the right side of '||'.
    /// </summary>
    private bool Fail(in ReadContext ctx, YamlNode node, string message)
    {
        session.Error(ctx.At(node), message);
        return false;
    }

    /// <summary>
    /// Walks up the base types, so a class derived from SceneEvent or from some SceneEvent&lt;T&gt;
    /// counts too. A closed type such as SceneEvent&lt;int&gt; doesn't equal the open
    /// SceneEvent&lt;&gt;, hence the comparison of generic definitions.
    /// </summary>
    public static bool IsSceneEvent(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t == typeof(SceneEvent) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SceneEvent<>))) return true;
        return false;
    }

    public bool ReadObject(YamlNode node, in ReadContext ctx, out object? value)
    {
        value = null;
        if (node is YamlMappingNode map) return ReadTemplate(map, ctx, out value);
        if (YamlNodes.Text(node) is not { } path) return Fail(ctx, node, "expected an object path or {prefab: Name}");
        if (!FindObject(node, path, ctx, out var go)) return false;
        value = go;
        return true;
    }

    /// <summary>
    /// The object is only usable when this returns true; on failure it is null despite its non-null
    /// type.
    /// </summary>
    private bool FindObject(YamlNode node, string path, in ReadContext ctx, out GameObject go)
    {
        go = null!;
        if (ctx.Scope is null) return Fail(ctx, node, $"object paths can't be used here ('{path}'); only a prefab template {{prefab: Name}}");
        var found = ctx.Scope.Resolve(path, ctx.Self, out var why);
        if (found is null) return Fail(ctx, node, why);
        go = found;
        return true;
    }

    private bool ReadTemplate(YamlMappingNode map, in ReadContext ctx, out object? value)
    {
        value = null;
        var with = YamlNodes.Get(map, "with");
        // The exact count refuses stray keys: {prefab: Lamp, size: 2} has two entries but no
        // 'with', so one was expected and it fails.
        if (map.Children.Count != (with is null ? 1 : 2) || YamlNodes.Get(map, "prefab") is not { } nameNode || YamlNodes.Text(nameNode) is not { } name)
            return Fail(ctx, map, "expected an object path or {prefab: Name} (with: {parameter: value} optional)");
        if (with is not null && with is not YamlMappingNode) return Fail(ctx, with, "'with' maps a prefab's parameters to values");
        // The placing context goes along so that arguments keep positions in the file that wrote
        // them. A null template fails the read without a further message from here.
        value = session.Template(name, ctx.At(nameNode), (YamlMappingNode?)with, ctx);
        return value is not null;
    }

    public bool ReadComponent(YamlNode node, Type type, in ReadContext ctx, out object? value)
    {
        value = null;
        var what = ValueReader.Describe(type);
        if (node is YamlMappingNode map)
        {
            if (!ReadTemplate(map, ctx, out var template)) return false;
            value = ((GameObject)template!).GetComponent(type);
            // The 'prefab' entry must exist at this point, since ReadTemplate succeeds only with a
            // readable one.
            return value is not null || Fail(ctx, node, $"prefab '{YamlNodes.Text(YamlNodes.Get(map, "prefab")!)}' has no {what} on its root");
        }
        if (YamlNodes.Text(node) is not { } text) return Fail(ctx, node, $"expected a path to an object with a {what} (\"Path\" or \"Path:Class\")");
        // Splitting at the last colon lets an object's name contain one: 'A:B:Camera' is the
        // object 'A:B' and the class 'Camera'. Without a colon the field's type decides.
        var colon = text.LastIndexOf(':');
        var path = colon < 0 ? text : text[..colon];
        var componentType = type;
        if (colon >= 0)
        {
            var className = text[(colon + 1)..];
            if (!session.Library.Scripts.TryFind(className, out componentType, out var error)) return Fail(ctx, node, error);
            // The named class may be narrower than the field's type but must fit it, or the
            // component found couldn't be stored in the field.
            if (!type.IsAssignableFrom(componentType)) return Fail(ctx, node, $"'{className}' is not a {what}");
        }
        if (!FindObject(node, path, ctx, out var go)) return false;
        value = go.GetComponent(componentType);
        return value is not null || Fail(ctx, node, $"object '{path}' has no {ValueReader.Describe(componentType)}");
    }

    public bool ReadEvent(YamlNode node, Type type, in ReadContext ctx, out object? value)
    {
        value = null;
        if (node is not YamlSequenceNode seq) return Fail(ctx, node, "expected a list of listeners ({target, operation, argument, component})");
        var ev = Activator.CreateInstance(type)!;
        // The event's type is known only at run time and may be generic, so its listener list is
        // reached by reflection and filled through the untyped IList.
        var list = (IList)type.GetProperty(nameof(SceneEvent.SceneListeners))!.GetValue(ev)!;
        var ok = true;
        foreach (var item in seq)
        {
            // A bad listener doesn't stop the loop, so the mistakes of several are reported in one
            // load. The value is still set afterwards with the good ones, but the result is false.
            if (ReadListener(item, ctx, out var listener)) list.Add(listener);
            else ok = false;
        }
        value = ev;
        return ok;
    }

    private bool ReadListener(YamlNode node, in ReadContext ctx, out SceneEventListener listener)
    {
        listener = null!;
        if (node is not YamlMappingNode map) return Fail(ctx, node, "expected a listener {target, operation, argument, component}");
        // Unknown keys are checked before missing ones, so a misspelt 'target' is reported by the
        // word actually written.
        foreach (var (k, _) in map.Children)
            if (Array.IndexOf(ListenerKeys, YamlNodes.Text(k)) < 0)
                return Fail(ctx, k, $"unknown listener key '{YamlNodes.Text(k)}' (target, operation, argument, component)");
        if (YamlNodes.Get(map, "target") is not { } targetNode) return Fail(ctx, map, "a listener needs a target");
        if (YamlNodes.Get(map, "operation") is not { } opNode || YamlNodes.Text(opNode) is not { Length: > 0 } op)
            return Fail(ctx, map, "a listener needs an operation");
        if (YamlNodes.Text(targetNode) is not { } path) return Fail(ctx, targetNode, "expected the target object's path");
        if (!FindObject(targetNode, path, ctx, out var target)) return false;

        Type? componentType = null;
        if (YamlNodes.Get(map, "component") is { } compNode)
        {
            var className = YamlNodes.Text(compNode) ?? string.Empty;
            if (!session.Library.Scripts.TryFind(className, out componentType, out var error)) return Fail(ctx, compNode, error);
            // Checked here so that a missing component is reported at its own entry, not later as
            // a missing operation.
            if (target.GetComponent(componentType) is null) return Fail(ctx, compNode, $"object '{path}' has no {className}");
        }

        // The type the argument is read as; it stays null when no operation found takes exactly
        // one parameter.
        Type? parameter = null;
        // Naming a component turns off the object's own operations, so the name is then looked for
        // on components only.
        var objectOperation = componentType is null && SceneEventListener.IsObjectOperation(op);
        if (objectOperation) parameter = typeof(bool);
        else
        {
            var found = false;
            foreach (var c in target.Components)
            {
                // Transform is passed over whatever 'component' says. A named component also
                // admits classes derived from it.
                if (c is Transform || (componentType is not null && !componentType.IsInstanceOfType(c))) continue;
                foreach (var m in MessageDispatcher.FindOperations(c.GetType(), op))
                {
                    found = true;
                    var ps = m.GetParameters();
                    // The first one-parameter method found sets the type: if one component has
                    // Open() and a later one Open(float), the argument is read as a float.
                    if (ps.Length == 1) parameter ??= ps[0].ParameterType;
                }
            }
            if (!found)
                return Fail(ctx, opNode, componentType is null
                    ? $"no component on '{path}' has an operation '{op}'"
                    : $"{ScriptTypeCatalog.ScriptNameOf(componentType)} on '{path}' has no operation '{op}'");
        }

        object? argument = null;
        // Kept apart from the argument itself, so that an argument read as null differs from none
        // given.
        var hasArgument = false;
        if (YamlNodes.Get(map, "argument") is { } argNode)
        {
            // This has to come after the search above, which is what supplies the type to read.
            // Leaving the argument out is accepted here even when the operation has a parameter.
            if (parameter is null) return Fail(ctx, argNode, $"operation '{op}' takes no argument");
            if (!values.TryRead(argNode, parameter, ctx, out argument)) return false;
            hasArgument = true;
        }
        listener = new SceneEventListener(target, op, argument, hasArgument, componentType);
        return true;
    }
}
