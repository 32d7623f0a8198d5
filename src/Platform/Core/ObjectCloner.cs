/*
 * Copying runs in two passes that share one map from template objects to their copies. CopyTree
 * builds the objects and components depth first and fills the map, then Clone walks the map and
 * CopyFields sets the scene fields of each copied component. CopyValue handles one value at a
 * time, recursing into containers and data records and looking up object references in the map.
 */
using System.Collections;
using System.Reflection;

namespace Ashwood.Platform.Core;

/// <summary>
/// Deep copies of object trees: every object and component of the template is copied, scene
/// fields are carried over, and references that point inside the copied tree are remapped to the
/// copy. Works on trees that are not live, so background loads can place prefabs.
/// </summary>
public static class ObjectCloner
{
    /// <summary>Copies the tree; the copy belongs to no scene yet.</summary>
    public static GameObject Clone(GameObject template, string? name = null)
    {
        // Keys compare by reference, so an Equals override on a component class cannot make two
        // template objects share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, null, map);
        copy.Name = name ?? template.Name;
        // Fields wait until the map is complete, because a component on the root may refer to one
        // on a child that is built later. Transforms are left out since CopyTree already copied
        // their pose.
        foreach (var (from, to) in map)
            if (from is Component src && src is not Transform) CopyFields(src, (Component)to, map);
        return copy;
    }

    private static GameObject CopyTree(GameObject src, GameObject? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        if (!src.ActiveSelf) go.SetActive(false);
        go.Transform.CopyPoseFrom(src.Transform);
        map[src] = go;
        map[src.Transform] = go.Transform;
        foreach (var c in src.Components)
        {
            // The new object already has its own Transform, mapped above. A destroyed component
            // gets no map entry, so a reference to it keeps pointing at the template's.
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            nc.Enabled = c.Enabled;
            go.AddComponent(nc);
            map[c] = nc;
        }
        parent?.Transform.AttachChildInternal(go.Transform);
        foreach (var child in src.Transform.Children) CopyTree(child.GameObject, go, map);
        return go;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        // Fields that SceneFields leaves out keep whatever the new component's constructor gave
        // them.
        foreach (var f in SceneFields.For(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), f.FieldType, map));
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                // A reference to something outside the copied tree has no entry and stays shared
                // with the template.
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case SceneEvent e:
                {
                    var n = (SceneEvent)Activator.CreateInstance(e.GetType())!;
                    // Only scene listeners are carried over; those added by code stay with the
                    // template's event.
                    foreach (var l in e.SceneListeners) n.SceneListeners.Add(Remap(l, map));
                    return n;
                }
            case Array a:
                {
                    var et = a.GetType().GetElementType()!;
                    var n = Array.CreateInstance(et, a.Length);
                    for (var i = 0; i < a.Length; i++) n.SetValue(CopyValue(a.GetValue(i), et, map), i);
                    return n;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var et = value.GetType().GetGenericArguments()[0];
                    var n = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) n.Add(CopyValue(item, et, map));
                    return n;
                }
            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
                {
                    // Each copy gets its own map, so one spawned copy never edits another's.
                    var vt = value.GetType().GetGenericArguments()[1];
                    var n = (IDictionary)Activator.CreateInstance(value.GetType())!;
                    // Keys are carried over as they are; only values are copied or remapped.
                    foreach (DictionaryEntry kv in dict) n[kv.Key] = CopyValue(kv.Value, vt, map);
                    return n;
                }
        }
        var t = value.GetType();
        // SceneEvent<T> does not derive from SceneEvent, so the case above misses it, and with T
        // unknown here its listeners are reached by reflection.
        if (IsGenericSceneEvent(t))
        {
            var n = Activator.CreateInstance(t)!;
            var src = (List<SceneEventListener>)t.GetProperty("SceneListeners")!.GetValue(value)!;
            var dst = (List<SceneEventListener>)t.GetProperty("SceneListeners")!.GetValue(n)!;
            foreach (var l in src) dst.Add(Remap(l, map));
            return n;
        }
        // Records, like lists and arrays, are not entered in the map: two fields sharing one
        // record end up with separate copies.
        if (t.IsClass && t.IsDefined(typeof(SerializableAttribute), false) && t != typeof(string))
        {
            // Plain data records carried by value, as scene files write them.
            var n = Activator.CreateInstance(t)!;
            // Unlike component fields, private ones need no attribute here; read-only fields keep
            // their constructor's value.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (!f.IsInitOnly) f.SetValue(n, CopyValue(f.GetValue(value), f.FieldType, map));
            return n;
        }
        // Numbers, strings, structs and instances of unmarked classes end up here and pass
        // through, so such an instance is shared by template and copy.
        _ = declared;
        return value;
    }

    private static bool IsGenericSceneEvent(Type t)
    {
        // Base types are walked because a class declared as Hit : SceneEvent<int> is not generic
        // itself; the match comes one step up.
        for (var x = t; x is not null; x = x.BaseType)
            if (x.IsGenericType && x.GetGenericTypeDefinition() == typeof(SceneEvent<>)) return true;
        return false;
    }

    /// <summary>
    /// Builds a new listener so the template's keeps its own target; the fixed argument is passed
    /// on without remapping.
    /// </summary>
    private static SceneEventListener Remap(SceneEventListener l, Dictionary<object, object> map) =>
        new(map.TryGetValue(l.Target, out var t) ? (GameObject)t : l.Target, l.Operation, l.Argument, l.HasArgument, l.ComponentType);
}
