using System.Collections.Concurrent;
using System.Reflection;

namespace Ashwood.Platform.Core;

/// <summary>
/// The fields of a component class that scenes set and copies carry: public instance fields and
/// fields marked <see cref="SceneFieldAttribute"/>; never statics, read-only fields or properties.
/// </summary>
/// <remarks>
/// Scene files write one convention: every engine field (a class of the platform) in lower
/// camel case (<c>UiLabel: { anchor: TopLeft, fontSize: 20 }</c>), whatever its C# name; the
/// game's own script fields exactly as the scripts name them (<c>RAD1</c>, <c>DoorAnimationRoot</c>).
/// </remarks>
public static class SceneFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> ByName = new();
    private static readonly Assembly EngineAssembly = typeof(SceneFields).Assembly;

    public static FieldInfo[] For(Type type) => Cache.GetOrAdd(type, Discover);

    /// <summary>A field by the name a scene file writes for it.</summary>
    public static FieldInfo? Find(Type type, string name) =>
        ByName.GetOrAdd(type, Index).TryGetValue(name, out var f) ? f : null;

    /// <summary>The name scene files write for a field.</summary>
    public static string SceneName(FieldInfo field) =>
        field.GetCustomAttribute<SceneFieldAttribute>()?.Name
        ?? (field.DeclaringType?.Assembly == EngineAssembly ? CamelCase(field.Name) : field.Name);

    /// <summary>
    /// The scene name a mistyped field was probably meant as (the C# name of an engine field,
    /// say "Anchor" for "anchor"), or null.
    /// </summary>
    public static string? Suggest(Type type, string written)
    {
        foreach (var f in For(type))
        {
            var scene = SceneName(f);
            if (string.Equals(scene, written, StringComparison.OrdinalIgnoreCase)) return scene;
        }
        return null;
    }

    /// <summary>"Anchor" → "anchor", "FontSize" → "fontSize", "UVScale" → "uvScale", "RAD1" → "rad1".</summary>
    public static string CamelCase(string name)
    {
        if (name.Length == 0 || !char.IsUpper(name[0])) return name;
        var run = 0;
        while (run < name.Length && char.IsUpper(name[run])) run++;
        // A run of capitals followed by a lower-case letter keeps its last capital for the next word.
        var lower = run == name.Length || !char.IsLower(name[run]) || run == 1 ? run : run - 1;
        return string.Create(name.Length, (name, lower), static (span, s) =>
        {
            for (var i = 0; i < span.Length; i++) span[i] = i < s.lower ? char.ToLowerInvariant(s.name[i]) : s.name[i];
        });
    }

    private static Dictionary<string, FieldInfo> Index(Type type)
    {
        var map = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in For(type))
            if (!map.TryAdd(SceneName(f), f))
                throw new InvalidOperationException($"{type.Name}: fields '{map[SceneName(f)].Name}' and '{f.Name}' share the scene name '{SceneName(f)}'");
        return map;
    }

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
