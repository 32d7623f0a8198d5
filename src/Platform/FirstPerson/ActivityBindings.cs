using System.Collections.Concurrent;
using System.Reflection;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Finds the methods a class offers an activity by their names: <c>CanStart_Run</c>,
/// <c>CanStop_Run</c> (no parameters, returning bool), <c>OnStart_Run</c>, <c>OnStop_Run</c> (no
/// parameters). Looked up once per class; the delegates are made once per registration.
/// </summary>
internal static class ActivityBindings
{
    internal enum Kind { CanStart, CanStop, OnStart, OnStop }

    internal readonly record struct Binding(string Activity, Kind Kind, MethodInfo Method);

    private static readonly ConcurrentDictionary<(Type, string), Binding[]> Cache = new();

    public static Binding[] For(Type type, IReadOnlyList<string> activities)
    {
        var key = (type, string.Join(",", activities));
        return Cache.GetOrAdd(key, k => Discover(k.Item1, activities));
    }

    private static Binding[] Discover(Type type, IReadOnlyList<string> activities)
    {
        var list = new List<Binding>();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var name in activities)
        {
            Add(list, type.GetMethod("CanStart_" + name, flags, Type.EmptyTypes), name, Kind.CanStart, typeof(bool));
            Add(list, type.GetMethod("CanStop_" + name, flags, Type.EmptyTypes), name, Kind.CanStop, typeof(bool));
            Add(list, type.GetMethod("OnStart_" + name, flags, Type.EmptyTypes), name, Kind.OnStart, typeof(void));
            Add(list, type.GetMethod("OnStop_" + name, flags, Type.EmptyTypes), name, Kind.OnStop, typeof(void));
        }
        return list.ToArray();
    }

    private static void Add(List<Binding> list, MethodInfo? m, string activity, Kind kind, Type returns)
    {
        if (m is not null && m.ReturnType == returns) list.Add(new Binding(activity, kind, m));
    }
}
