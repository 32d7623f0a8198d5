using System.Collections.Concurrent;
using System.Reflection;

namespace Ashwood.Platform.Core;

/// <summary>
/// The fields of a component class that scenes set and copies carry: public instance fields and
/// fields marked <see cref="SceneFieldAttribute"/>; never statics, read-only fields or properties.
/// </summary>
public static class SceneFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    public static FieldInfo[] For(Type type) => Cache.GetOrAdd(type, Discover);

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in For(type))
            if (NameOf(f) == name) return f;
        return null;
    }

    /// <summary>The name scene files use for a field: its own, or the one its <see cref="SceneFieldAttribute"/> gives.</summary>
    public static string NameOf(FieldInfo field) => field.GetCustomAttribute<SceneFieldAttribute>()?.Name ?? field.Name;

    private static FieldInfo[] Discover(Type type)
    {
        var list = new List<FieldInfo>();
        var seen = new HashSet<string>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral || f.IsDefined(typeof(NotSceneFieldAttribute))) continue;
                if (f.Name.Contains('<')) continue; // compiler-made backing fields
                var bound = f.IsPublic || f.IsDefined(typeof(SceneFieldAttribute));
                if (bound && seen.Add(f.Name)) list.Add(f);
            }
        }
        return list.ToArray();
    }
}
