/*
 * Turns YAML into calls on the scene, object and component builders. ReadSceneText pulls root
 * objects one at a time from a parser, while ReadPrefabRoot starts from a node already parsed;
 * both go through ReadObject, which receives delegates for making or placing an object and so
 * works the same for roots, children and prefab roots. ReadObject gets the object first, then
 * ReadBody applies the map's keys to it and recurses through children and overrides. Mistakes go
 * into the session, and reading carries on where it can. That session must be the builder's own,
 * or SceneBuilder.Build won't see them.
 */
using System.Numerics;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;
using YamlDotNet.Serialization;

namespace Ashwood.Platform.Content;

/// <summary>
/// Reads scene and prefab files into the builders. A scene file is <c>objects:</c> followed by
/// a list of objects; a prefab file is one object. An object is a map of name, tag, layer,
/// active, position, rotation, scale, components and children, or a placed prefab
/// (<c>prefab: Name</c>) with the same keys plus <c>overrides:</c>.
/// </summary>
internal sealed class SceneFileReader(BuildSession session)
{
    /// <summary>
    /// Records the mistake and returns normally, so a caller that can't go on must itself return or
    /// continue.
    /// </summary>
    private bool Fail(in ReadContext ctx, YamlNode node, string message)
    {
        session.Error(ctx.At(node), message);
        return false;
    }

    /// <summary>
    /// Reads a scene file object by object, so the parsed text of one object is dropped once it
    /// is built: only values that wait for other objects are kept until the end. (A large scene
    /// then leaves little for the garbage collector to move while the game keeps running.)
    /// </summary>
    public void ReadSceneText(string text, SceneBuilder builder, IProgress<float>? progress, float from, float to)
    {
        var ctx = builder.Context;
        var parser = GuardedParser.Over(text);
        var deserializer = new DeserializerBuilder().Build();
        try
        {
            parser.Consume<StreamStart>();
            // Has to come before the document start is consumed, which would throw on a stream
            // without documents.
            if (parser.Accept<StreamEnd>(out _)) { session.Error(new ContentPosition(ctx.File, 1, 1), "the file is empty"); return; }
            parser.Consume<DocumentStart>();
            if (!parser.TryConsume<MappingStart>(out var top))
            {
                Fail(ctx, YamlFile.ReadNode(parser, deserializer), "a scene file is a map with 'objects:'");
                return;
            }
            var sawObjects = false;
            while (!parser.TryConsume<MappingEnd>(out _))
            {
                var key = YamlFile.ReadNode(parser, deserializer);
                // ReadNode takes one whole node, so after the key the parser stands at its value.
                if (YamlNodes.Text(key) != "objects" || sawObjects)
                {
                    Fail(ctx, key, sawObjects && YamlNodes.Text(key) == "objects" ? "'objects' is written twice" : $"unknown scene key '{YamlNodes.Text(key)}' (objects)");
                    // The rejected key's value is read and dropped; left in place, it would be
                    // taken for the next key.
                    YamlFile.ReadNode(parser, deserializer);
                    continue;
                }
                // Set before the value is checked, so 'objects: 5' is reported once for its shape
                // and not again as missing. An 'objects:' with nothing after it is accepted as an
                // empty scene.
                sawObjects = true;
                if (!parser.TryConsume<SequenceStart>(out _))
                {
                    var value = YamlFile.ReadNode(parser, deserializer);
                    if (!YamlNodes.IsNull(value)) Fail(ctx, value, "'objects' should be a list of objects");
                    continue;
                }
                var count = 0;
                while (!parser.TryConsume<SequenceEnd>(out _))
                {
                    session.Pacer.Step();
                    ReadObject(YamlFile.ReadNode(parser, deserializer), ctx, builder.NewRoot, builder.PlacePrefab);
                    // Reports after every 64th root object, children not counted, by how far into
                    // the text the parser is: with from 0.2 and to 0.6, halfway through the text
                    // gives 0.4.
                    if (progress is not null && (++count & 63) == 0 && parser.Current is { } ev)
                        progress.Report(from + (to - from) * (float)(ev.Start.Index / (double)Math.Max(1, text.Length)));
                }
            }
            if (!sawObjects) session.Error(ctx.At(top.Start), "a scene file needs 'objects:'");
            parser.Consume<DocumentEnd>();
            // A second document is reported but not read; the objects of the first stay in the
            // scene.
            if (!parser.Accept<StreamEnd>(out _) && parser.Current is { } extra) session.Error(ctx.At(extra.Start), "a content file holds one document");
        }
        catch (Exception e) when (e is YamlException or InvalidOperationException or ArgumentException)
        {
            // A syntax error ends the reading, since the parser can't resume. Objects built before
            // it stay in the scene, and the recorded error makes Build throw.
            var (at, message) = YamlFile.Describe(e, text);
            session.Error(ctx.At(at), message);
        }
    }

    /// <summary>Reads a prefab file's root object, unattached.</summary>
    public Core.GameObject? ReadPrefabRoot(YamlNode root, in ReadContext ctx, string prefabName)
    {
        // ReadObject returns nothing, so the two local functions below leave the object here. It
        // stays null when the node is no map, the prefab name is missing or the placement fails;
        // mistakes in the body still return the object.
        Core.GameObject? result = null;
        // Local functions can't capture an 'in' parameter, hence the copy.
        var c = ctx;
        ObjectBuilder NewObject(string name)
        {
            var go = new Core.GameObject(name);
            result = go;
            return new ObjectBuilder(session, go, c);
        }
        // Lets a prefab file's root itself be a placed prefab, with its own changes on top.
        ObjectBuilder? Place(string name, ContentPosition at, PrefabArguments? args)
        {
            var go = session.Library.Prefabs.BuildInstance(name, session, at, args);
            result = go;
            return go is null ? null : new ObjectBuilder(session, go, c);
        }
        ReadObject(root, ctx, NewObject, Place, defaultName: prefabName);
        return result;
    }

    private void ReadObject(YamlNode node, in ReadContext ctx, Func<string, ObjectBuilder> newObject,
        Func<string, ContentPosition, PrefabArguments?, ObjectBuilder?> placePrefab, string defaultName = "GameObject")
    {
        if (node is not YamlMappingNode map) { Fail(ctx, node, "expected an object (a map with name, components, ...)"); return; }
        var nameNode = YamlNodes.Get(map, "name");
        var name = nameNode is null ? null : YamlNodes.Text(nameNode);
        // Only reported: the object is still made, under its default name, so mistakes in its body
        // are found too.
        if (nameNode is not null && name is null) Fail(ctx, nameNode, "an object's name is a text");
        ObjectBuilder? b;
        var placed = YamlNodes.Get(map, "prefab");
        if (placed is not null)
        {
            if (YamlNodes.Text(placed) is not { Length: > 0 } prefab) { Fail(ctx, placed, "expected a prefab name"); return; }
            var with = YamlNodes.Get(map, "with");
            // A 'with' of the wrong shape is reported and the prefab placed without arguments; an
            // empty one counts as none.
            if (with is not null && with is not YamlMappingNode && !YamlNodes.IsNull(with)) Fail(ctx, with, "'with' maps the prefab's parameters to values");
            b = placePrefab(prefab, ctx.At(placed), with is YamlMappingNode args ? new PrefabArguments(args, ctx) : null);
            if (b is null) return;
            // Without a name in the file, the instance keeps the one it was built with.
            if (name is not null) b.Name(name);
        }
        else b = newObject(name ?? defaultName);
        ReadBody(map, b, ctx, placed is not null ? BodyKind.Placement : BodyKind.Object);
    }

    /// <summary>
    /// Decides which keys ReadBody accepts: a placement adds 'prefab', 'with' and 'overrides', and
    /// an override takes unknown keys as component class names.
    /// </summary>
    private enum BodyKind
    {
        Object,
        Placement,
        Override,
    }

    /// <summary>
    /// Applies keys in the order the file writes them. A value that can't be read leaves that
    /// setting alone and the remaining keys are still applied.
    /// </summary>
    private void ReadBody(YamlMappingNode map, ObjectBuilder b, in ReadContext ctx, BodyKind kind)
    {
        foreach (var (k, v) in map.Children)
        {
            var key = YamlNodes.Text(k) ?? string.Empty;
            switch (key)
            {
                case "name":
                    // Objects and placements got their name in ReadObject; only an override is
                    // renamed here.
                    if (kind == BodyKind.Override && YamlNodes.Text(v) is { } rename) b.Name(rename);
                    break;
                // Already used by ReadObject. The guard covers both keys, so 'with' on an object
                // without 'prefab' falls through to the unknown-key error.
                case "prefab" or "with" when kind == BodyKind.Placement:
                    break;
                case "tag":
                    if (YamlNodes.Text(v) is { } tag) b.Tag(tag);
                    else Fail(ctx, v, "a tag is a text");
                    break;
                case "layer":
                    ReadLayer(v, b, ctx);
                    break;
                case "active":
                    if (session.Values.TryRead(v, typeof(bool), ctx, out var active)) b.Active((bool)active!);
                    break;
                case "position":
                    if (session.Values.TryRead(v, typeof(Vector3), ctx, out var pos)) b.Position((Vector3)pos!);
                    break;
                case "rotation":
                    if (session.Values.TryRead(v, typeof(Quaternion), ctx, out var rot)) b.Rotation((Quaternion)rot!);
                    break;
                case "scale":
                    if (session.Values.TryRead(v, typeof(Vector3), ctx, out var scale)) b.Scale((Vector3)scale!);
                    break;
                case "components":
                    ReadComponents(v, b, ctx);
                    break;
                case "children":
                    ReadChildren(v, b, ctx);
                    break;
                case "overrides" when kind == BodyKind.Placement:
                    ReadOverrides(v, b, ctx);
                    break;
                default:
                    // In an override, 'DoorOpen: {speed: 3}' edits that component. The keys
                    // handled above win, so a class named 'tag' can't be reached this way.
                    if (kind == BodyKind.Override) ReadEdit(k, key, v, b, ctx);
                    else Fail(ctx, k, key == "overrides" ? "overrides belong to a placed prefab" : $"unknown object key '{key}'");
                    break;
            }
        }
    }

    private void ReadLayer(YamlNode v, ObjectBuilder b, in ReadContext ctx)
    {
        if (YamlNodes.Text(v) is not { } text) { Fail(ctx, v, "a layer is a number 0-31 or a layer name"); return; }
        // NumberStyles.None takes digits only: '8' is a number, while '-1', or digits too large
        // for an int, are looked up as a layer name.
        if (int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) b.Layer(n, ctx.At(v));
        else b.Layer(text, ctx.At(v));
    }

    private void ReadChildren(YamlNode v, ObjectBuilder b, in ReadContext ctx)
    {
        if (YamlNodes.IsNull(v)) return;
        if (v is not YamlSequenceNode list) { Fail(ctx, v, "'children' should be a list of objects"); return; }
        // Passing the parent's own delegates attaches each child below it; a child's whole subtree
        // is read before its next sibling.
        foreach (var child in list) ReadObject(child, ctx, b.NewChildBuilder, b.PlacePrefab);
    }

    private void ReadComponents(YamlNode v, ObjectBuilder b, in ReadContext ctx)
    {
        if (YamlNodes.IsNull(v)) return;
        if (v is not YamlSequenceNode list) { Fail(ctx, v, "'components' should be a list (- ClassName: {field: value})"); return; }
        foreach (var item in list)
        {
            if (YamlNodes.Text(item) is { } bare)
            {
                b.AddComponent(bare, ctx.At(item));
                continue;
            }
            // Exactly one key is required. This catches fields indented level with the class name,
            // which parse as a map of two or more keys.
            if (item is not YamlMappingNode { Children.Count: 1 } entry)
            {
                Fail(ctx, item, "a component is written '- ClassName' or '- ClassName: {field: value}'");
                continue;
            }
            var (k, fields) = entry.Children.First();
            var cb = b.AddComponent(YamlNodes.Text(k) ?? string.Empty, ctx.At(k));
            ReadFields(fields, cb, ctx);
        }
    }

    /// <summary>
    /// Takes the same field map as an entry of 'components', but goes through EditComponent instead
    /// of AddComponent.
    /// </summary>
    private void ReadEdit(YamlNode key, string className, YamlNode fields, ObjectBuilder b, in ReadContext ctx)
    {
        var cb = b.EditComponent(className, ctx.At(key));
        ReadFields(fields, cb, ctx);
    }

    private void ReadFields(YamlNode fields, ComponentBuilder cb, in ReadContext ctx)
    {
        // No fields is fine: '- DoorOpen:' means the same as '- DoorOpen'.
        if (YamlNodes.IsNull(fields)) return;
        if (fields is not YamlMappingNode map) { Fail(ctx, fields, "a component's fields are a map (field: value)"); return; }
        foreach (var (fk, fv) in map.Children)
        {
            if (YamlNodes.Text(fk) is not { } field) { Fail(ctx, fk, "a field name is a text"); continue; }
            // Values go over as unread nodes, because a field may refer to an object further down
            // the file.
            cb.SetWritten(fk, field, fv);
        }
    }

    private void ReadOverrides(YamlNode v, ObjectBuilder instance, in ReadContext ctx)
    {
        if (YamlNodes.IsNull(v)) return;
        if (v is not YamlMappingNode map) { Fail(ctx, v, "'overrides' should map paths inside the prefab to changes"); return; }
        foreach (var (k, changes) in map.Children)
        {
            if (YamlNodes.Text(k) is not { } path) { Fail(ctx, k, "an override is keyed by a path inside the prefab"); continue; }
            // Looked up at once, unlike references in fields, because the instance is already
            // built. A path without a target skips only its own entry.
            var target = instance.Descendant(path, ctx.At(k));
            if (target is null) continue;
            // An empty entry is a mistake here, although an empty 'overrides' is not.
            if (changes is not YamlMappingNode body) { Fail(ctx, changes, "an override is a map of changes"); continue; }
            ReadBody(body, target, ctx, BodyKind.Override);
        }
    }
}
