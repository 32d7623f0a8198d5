using System.Reflection;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>
/// Finds component classes by the name scene files give them: the C# class name, or the name
/// of a <see cref="ScriptNameAttribute"/> for scripts whose names are not C# identifiers. Looks
/// in the platform, in every loaded assembly that references it, and in the assemblies passed
/// in (the executable passes the game's, which may not be loaded yet). The classes are gathered
/// on first use, so assemblies loaded until then count.
/// </summary>
public sealed class ScriptTypeCatalog
{
    private static readonly string PlatformName = typeof(Component).Assembly.GetName().Name!;

    private readonly Assembly[] _explicit;
    private readonly bool _includeLoaded;
    private readonly object _gate = new();
    private Dictionary<string, List<Type>>? _byName;
    private List<Type>? _dataAssetTypes;

    public ScriptTypeCatalog(IEnumerable<Assembly>? assemblies = null, bool includeLoadedAssemblies = true)
    {
        _explicit = assemblies?.ToArray() ?? [];
        _includeLoaded = includeLoadedAssemblies;
    }

    /// <summary>Every script name known (ambiguous ones included).</summary>
    public IReadOnlyCollection<string> Names => Index().Keys;

    /// <summary>The component class of a script name; false with a reason when it is unknown or ambiguous.</summary>
    public bool TryFind(string scriptName, out Type type, out string error)
    {
        type = null!;
        if (!Index().TryGetValue(scriptName, out var types))
        {
            error = $"unknown class '{scriptName}'";
            return false;
        }
        if (types.Count > 1)
        {
            error = $"class name '{scriptName}' is ambiguous: {string.Join(", ", types.Select(t => t.FullName))}";
            return false;
        }
        type = types[0];
        error = string.Empty;
        return true;
    }

    /// <summary>The script name scene files use for a class.</summary>
    public static string ScriptNameOf(Type type) => type.GetCustomAttribute<ScriptNameAttribute>(false)?.Name ?? type.Name;

    /// <summary>Plain data classes marked as asset kinds (item kinds and the like).</summary>
    internal IReadOnlyList<Type> DataAssetTypes
    {
        get
        {
            Index();
            return _dataAssetTypes!;
        }
    }

    private Dictionary<string, List<Type>> Index()
    {
        var index = Volatile.Read(ref _byName);
        if (index is not null) return index;
        lock (_gate)
        {
            if (_byName is not null) return _byName;
            var byName = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
            var data = new List<Type>();
            foreach (var asm in Assemblies())
            {
                foreach (var t in LoadableTypes(asm))
                {
                    if (t.IsAbstract && t.IsSealed) continue; // static classes
                    if (t.IsGenericTypeDefinition) continue;
                    if (t.IsDefined(typeof(DataAssetAttribute), false)) data.Add(t);
                    if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t == typeof(Transform)) continue;
                    var name = ScriptNameOf(t);
                    if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<Type>(1);
                    if (!list.Contains(t)) list.Add(t);
                }
            }
            _dataAssetTypes = data;
            Volatile.Write(ref _byName, byName);
            return byName;
        }
    }

    /// <summary>Whether scene files may name classes of this assembly (the platform's, the ones passed in, and the loaded ones when included).</summary>
    public bool Covers(Assembly assembly) =>
        assembly == typeof(Component).Assembly || Array.IndexOf(_explicit, assembly) >= 0 || (_includeLoaded && !assembly.IsDynamic && References(assembly));

    private IEnumerable<Assembly> Assemblies()
    {
        var seen = new HashSet<Assembly> { typeof(Component).Assembly };
        yield return typeof(Component).Assembly;
        foreach (var a in _explicit)
            if (seen.Add(a)) yield return a;
        if (!_includeLoaded) yield break;
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (a.IsDynamic || !seen.Add(a)) continue;
            if (References(a)) yield return a;
        }
    }

    private static bool References(Assembly a)
    {
        foreach (var r in a.GetReferencedAssemblies())
            if (r.Name == PlatformName) return true;
        return false;
    }

    private static Type[] LoadableTypes(Assembly a)
    {
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null).ToArray()!; }
    }
}
