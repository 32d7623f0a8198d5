using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ashwood.Platform.Core;

/// <summary>
/// Calls component operations by name: named messages, delayed invocations, buttons and scene
/// events. Only public instance methods declared by component classes are reachable, never a
/// property accessor, a static, or a method of <see cref="object"/> or the component base.
/// </summary>
public sealed class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Operations = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();

    private static class Typed<TArg>
    {
        public static readonly ConcurrentDictionary<(Type, string), Action<Component, TArg>?> Calls = new();
    }

    private readonly GameLog _log;

    internal MessageDispatcher(GameLog log) => _log = log;

    /// <summary>The public operations of that name a component class offers (zero or one parameter).</summary>
    public static MethodInfo[] FindOperations(Type componentType, string name) =>
        Operations.GetOrAdd((componentType, name), static key => Discover(key.Item1, key.Item2));

    /// <summary>Whether a component class has an operation of that name reachable from scenes.</summary>
    public static bool HasOperation(Type componentType, string name) => FindOperations(componentType, name).Length > 0;

    private static MethodInfo[] Discover(Type type, string name)
    {
        var list = new List<MethodInfo>();
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsSpecialName || m.IsGenericMethodDefinition) continue;
            var declaring = m.GetBaseDefinition().DeclaringType;
            if (declaring is null || declaring == typeof(object) || declaring == typeof(Component)) continue;
            if (!typeof(Component).IsAssignableFrom(declaring)) continue;
            var ps = m.GetParameters();
            if (ps.Length > 1 || (ps.Length == 1 && (ps[0].ParameterType.IsByRef || ps[0].IsOut))) continue;
            list.Add(m);
        }
        // Prefer the one-parameter form when both exist so an argument is not silently dropped.
        list.Sort(static (a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
        return list.ToArray();
    }

    private static MethodInfo? Pick(MethodInfo[] candidates, object? argument, bool hasArgument)
    {
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) return m;
            var pt = ps[0].ParameterType;
            if (!hasArgument || argument is null)
            {
                if (!pt.IsValueType || Nullable.GetUnderlyingType(pt) is not null) return m;
                continue;
            }
            if (pt.IsInstanceOfType(argument)) return m;
        }
        return null;
    }

    /// <summary>Calls the named operation on one component; false when it has none that fits.</summary>
    public bool Invoke(Component target, string name, object? argument = null, bool hasArgument = false)
    {
        var m = Pick(FindOperations(target.GetType(), name), argument, hasArgument || argument is not null);
        if (m is null) return false;
        try
        {
            m.Invoke(target, m.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            Lifecycle.Report(_log, target, e.InnerException ?? e);
        }
        return true;
    }

    internal bool Send(GameObject target, string name, object? argument)
    {
        var received = false;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || c is Transform) continue;
            if (Invoke(c, name, argument)) received = true;
        }
        return received;
    }

    internal bool Send<TArg>(GameObject target, string name, TArg argument)
    {
        var received = false;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || c is Transform) continue;
            var call = Typed<TArg>.Calls.GetOrAdd((c.GetType(), name), static key => Compile<TArg>(key.Item1, key.Item2));
            if (call is null) continue;
            received = true;
            try { call(c, argument); }
            catch (Exception e) { Lifecycle.Report(_log, c, e); }
        }
        return received;
    }

    private static Action<Component, TArg>? Compile<TArg>(Type type, string name)
    {
        MethodInfo? chosen = null;
        foreach (var m in FindOperations(type, name))
        {
            var ps = m.GetParameters();
            if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(typeof(TArg))) { chosen = m; break; }
            if (ps.Length == 0) chosen ??= m;
        }
        if (chosen is null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var a = Expression.Parameter(typeof(TArg), "a");
        var instance = Expression.Convert(c, type);
        var ps2 = chosen.GetParameters();
        Expression call = ps2.Length == 0
            ? Expression.Call(instance, chosen)
            : Expression.Call(instance, chosen, Expression.Convert(a, ps2[0].ParameterType));
        return Expression.Lambda<Action<Component, TArg>>(call, c, a).Compile();
    }

    /// <summary>Creates the sequence of a method by name (any instance method returning a sequence, no parameters).</summary>
    internal IEnumerator? CreateRoutine(Component target, string name)
    {
        var m = Routines.GetOrAdd((target.GetType(), name), static key =>
        {
            for (var t = key.Item1; t is not null && t != typeof(Component); t = t.BaseType)
            {
                var mi = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (mi is not null && typeof(IEnumerator).IsAssignableFrom(mi.ReturnType)) return mi;
            }
            return null;
        });
        return m?.Invoke(target, null) as IEnumerator;
    }
}
