/*
 * Wraps one GameObject and writes name, tag, layer and pose to it as each call is made, while
 * component fields go on through a ComponentBuilder to the shared BuildSession. Mistakes such as
 * an unknown layer or class are recorded in that session with a position and the chain carries on,
 * so one build can collect several. The public methods pass their own position to internal
 * overloads that take one explicitly, and both run the same checks. Children, placed prefabs and
 * descendants get builders of their own over the same session and context.
 */
using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>
/// Builds one object of a scene or prefab: its name, tag, layer, active flag, pose (rotation in
/// Euler degrees), children, placed prefabs and components. Scene files are read through the
/// same calls, so a scene written in code is checked exactly as a file is.
/// </summary>
public sealed class ObjectBuilder
{
    private readonly BuildSession _session;
    private readonly ReadContext _ctx;

    internal ObjectBuilder(BuildSession session, GameObject go, ReadContext ctx)
    {
        _session = session;
        GameObject = go;
        _ctx = ctx;
    }

    public GameObject GameObject { get; }

    private ContentPosition Here => _ctx.FromCode ? new ContentPosition($"{_ctx.File}, {GameObject.Transform.Path}", 0, 0) : _ctx.Nowhere;

    public ObjectBuilder Name(string name)
    {
        GameObject.Name = name;
        return this;
    }

    public ObjectBuilder Tag(string tag)
    {
        GameObject.Tag = tag;
        return this;
    }

    public ObjectBuilder Layer(int layer) => Layer(layer, Here);

    /// <summary>A layer by its name ("Player", "Ignore Raycast").</summary>
    public ObjectBuilder Layer(string layerName) => Layer(layerName, Here);

    internal ObjectBuilder Layer(int layer, ContentPosition at)
    {
        // An index outside the range, such as 32, is recorded and the object keeps the layer it
        // had.
        if (layer is < 0 or > 31) _session.Error(at, $"layer {layer} is not 0-31");
        else GameObject.Layer = layer;
        return this;
    }

    internal ObjectBuilder Layer(string layerName, ContentPosition at)
    {
        // A negative result stands for a name that is not a layer; the object's layer is then left
        // alone.
        var layer = LayerMask.NameToLayer(layerName);
        if (layer < 0) _session.Error(at, $"unknown layer '{layerName}'");
        else GameObject.Layer = layer;
        return this;
    }

    public ObjectBuilder Active(bool active)
    {
        GameObject.SetActive(active);
        return this;
    }

    public ObjectBuilder Position(float x, float y, float z) => Position(new Vector3(x, y, z));

    public ObjectBuilder Position(Vector3 localPosition)
    {
        GameObject.Transform.LocalPosition = localPosition;
        return this;
    }

    /// <summary>Local rotation in Euler degrees.</summary>
    public ObjectBuilder Rotation(float x, float y, float z) => Rotation(new Vector3(x, y, z));

    public ObjectBuilder Rotation(Vector3 eulerDegrees)
    {
        GameObject.Transform.LocalRotation = MathUtil.FromEuler(eulerDegrees);
        return this;
    }

    /// <summary>
    /// Stores the quaternion as given, without the conversion from Euler degrees that the public
    /// overloads make.
    /// </summary>
    internal ObjectBuilder Rotation(Quaternion rotation)
    {
        GameObject.Transform.LocalRotation = rotation;
        return this;
    }

    public ObjectBuilder Scale(float x, float y, float z) => Scale(new Vector3(x, y, z));

    public ObjectBuilder Scale(Vector3 localScale)
    {
        GameObject.Transform.LocalScale = localScale;
        return this;
    }

    /// <summary>Adds a child object.</summary>
    public ObjectBuilder Child(string name, Action<ObjectBuilder>? build = null)
    {
        var child = NewChild(name);
        // The child is attached before the callback runs, so errors raised inside it are reported
        // with the child's path below this object.
        build?.Invoke(new ObjectBuilder(_session, child, _ctx));
        return this;
    }

    /// <summary>
    /// Returns the child's builder where Child returns this one, so the caller goes on to fill in
    /// the child.
    /// </summary>
    internal ObjectBuilder NewChildBuilder(string name) => new(_session, NewChild(name), _ctx);

    private GameObject NewChild(string name)
    {
        var child = new GameObject(name);
        Attach(child);
        return child;
    }

    private void Attach(GameObject child) => GameObject.Transform.AttachChildInternal(child.Transform);

    /// <summary>Places a prefab as a child; <paramref name="place"/> sets its name, pose and overrides.</summary>
    public ObjectBuilder Prefab(string prefabName, Action<ObjectBuilder>? place = null)
    {
        // Null means no instance was built; the callback is skipped because there is nothing to
        // apply overrides to.
        var instance = PlacePrefab(prefabName, Here);
        if (instance is not null) place?.Invoke(instance);
        return this;
    }

    /// <summary>Places a prefab as a child with values for its parameters.</summary>
    public ObjectBuilder Prefab(string prefabName, IReadOnlyDictionary<string, object?> with, Action<ObjectBuilder>? place = null)
    {
        var instance = PlacePrefab(prefabName, Here, Arguments(with, _ctx));
        if (instance is not null) place?.Invoke(instance);
        return this;
    }

    internal static PrefabArguments Arguments(IReadOnlyDictionary<string, object?> with, in ReadContext ctx)
    {
        var map = new YamlDotNet.RepresentationModel.YamlMappingNode();
        // Turns code values into the nodes a file would hold. A string becomes a scalar with its
        // text directly; other values, null included, are converted by YamlNodes.FromObject.
        foreach (var (k, v) in with) map.Add(k, v is string text ? new YamlDotNet.RepresentationModel.YamlScalarNode(text) : YamlNodes.FromObject(v));
        return new PrefabArguments(map, ctx);
    }

    internal ObjectBuilder? PlacePrefab(string prefabName, ContentPosition at, PrefabArguments? args = null)
    {
        var root = _session.Library.Prefabs.BuildInstance(prefabName, _session, at, args);
        if (root is null) return null;
        Attach(root);
        // The instance's builder carries the context of the place that uses the prefab, so
        // mistakes in overrides are reported there.
        return new ObjectBuilder(_session, root, _ctx);
    }

    /// <summary>Adds a component by its script name.</summary>
    public ObjectBuilder Component(string className, Action<ComponentBuilder>? set = null)
    {
        // The callback runs even when the class was not found: the builder then holds a null
        // component and its setters do nothing, so the one recorded error is not followed by one
        // per field.
        var c = AddComponent(className, Here);
        set?.Invoke(c);
        return this;
    }

    public ObjectBuilder Component<T>(Action<ComponentBuilder>? set = null) where T : Component
    {
        var c = AddComponent(typeof(T), Here);
        set?.Invoke(c);
        return this;
    }

    internal ComponentBuilder AddComponent(string className, ContentPosition at)
    {
        if (!_session.Library.Scripts.TryFind(className, out var type, out var error))
        {
            _session.Error(at, className == "Transform" ? "the transform is written as position, rotation and scale, not as a component" : error);
            return new ComponentBuilder(_session, null, _ctx);
        }
        return AddComponent(type, at);
    }

    private ComponentBuilder AddComponent(Type type, ContentPosition at)
    {
        Component? c = null;
        try
        {
            // nonPublic also accepts a private parameterless constructor. An exception thrown by
            // the constructor arrives wrapped in TargetInvocationException, which is why the
            // message is taken from the inner exception when there is one.
            c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
            GameObject.AddComponent(c);
        }
        catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException or ArgumentException)
        {
            _session.Error(at, $"{ScriptTypeCatalog.ScriptNameOf(type)} could not be created: {(e.InnerException ?? e).Message}");
            // The instance may already exist when AddComponent throws; clearing it keeps later Set
            // calls from filling a component the object did not accept.
            c = null;
        }
        return new ComponentBuilder(_session, c, _ctx);
    }

    /// <summary>Changes fields of a component the object already has (a placed prefab's, typically).</summary>
    public ObjectBuilder Edit(string className, Action<ComponentBuilder> set)
    {
        set(EditComponent(className, Here));
        return this;
    }

    public ObjectBuilder Edit<T>(Action<ComponentBuilder> set) where T : Component
    {
        var c = GameObject.GetComponent<T>();
        // A missing component is recorded, and the callback still runs on a builder whose setters
        // do nothing.
        if (c is null) _session.Error(Here, $"object '{GameObject.Name}' has no {ScriptTypeCatalog.ScriptNameOf(typeof(T))}");
        set(new ComponentBuilder(_session, c, _ctx));
        return this;
    }

    internal ComponentBuilder EditComponent(string className, ContentPosition at)
    {
        if (!_session.Library.Scripts.TryFind(className, out var type, out var error))
        {
            _session.Error(at, error);
            return new ComponentBuilder(_session, null, _ctx);
        }
        // The first component of exactly this class wins, and GetComponent is asked only when
        // there is none. If a subclass of the named class comes earlier in the list, the exact one
        // is still picked.
        Component? found = null;
        foreach (var c in GameObject.Components)
            if (c.GetType() == type) { found = c; break; }
        found ??= GameObject.GetComponent(type);
        if (found is null) _session.Error(at, $"object '{GameObject.Name}' has no {className} to change");
        return new ComponentBuilder(_session, found, _ctx);
    }

    /// <summary>Works on a descendant by its path below this object ("Panel/RAD1"; "." is this object).</summary>
    public ObjectBuilder Find(string path, Action<ObjectBuilder> edit)
    {
        var b = Descendant(path, Here);
        if (b is not null) edit(b);
        return this;
    }

    internal ObjectBuilder? Descendant(string path, ContentPosition at)
    {
        // Both "." and an empty path give this object itself. Other paths are looked up from its
        // transform, and a miss is recorded and returned as null, so Find skips its callback,
        // unlike Edit.
        var go = path is "." or "" ? GameObject : GameObject.Transform.Find(path)?.GameObject;
        if (go is null)
        {
            _session.Error(at, $"no object at '{path}' inside '{GameObject.Name}'");
            return null;
        }
        return new ObjectBuilder(_session, go, _ctx);
    }
}
