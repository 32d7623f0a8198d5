using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ashwood.Platform.Core;

/// <summary>
/// Calls component operations by name: named messages, delayed invocations, buttons and scene
/// events. Only public instance methods declared by component classes are reachable, never a
/// property accessor, a static, or a method of <see cref="object"/> or the component base.
/// An operation that returns a timed sequence is started as one on the component that owns it,
/// under the operation's name (so it can be stopped by that name), whatever path called it.
/// </summary>
public sealed class MessageDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Operations = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Routines = new();

    // MethodInfo.GetParameters copies its array on every call; a delayed call or a button press
    // each frame would allocate two.
    private static readonly ConcurrentDictionary<MethodInfo, ParameterInfo[]> Parameters = new();

    private static ParameterInfo[] ParametersOf(MethodInfo m) => Parameters.GetOrAdd(m, static m => m.GetParameters());

    private static class Typed<TArg>
    {
        public static readonly ConcurrentDictionary<(Type, string), Func<Component, TArg, IEnumerator?>?> Calls = new();
    }

    private readonly GameLog _log;
    private readonly Func<Type, bool> _reaches;
    private readonly Dictionary<Type, bool> _reach = new();

    /// <param name="reaches">Which component classes by-name calls may reach in this world (see <see cref="ISceneSource.ReachesByName"/>).</param>
    internal MessageDispatcher(GameLog log, Func<Type, bool>? reaches = null)
    {
        _log = log;
        _reaches = reaches ?? (static _ => true);
    }

    /// <summary>
    /// Whether a by-name call may land on this component: never the transform, and only classes
    /// the world's scenes may name, so a listener, a message and a delayed call reach exactly what
    /// the load-time check of a listener accepts.
    /// </summary>
    internal bool Reaches(Component c)
    {
        if (c is Transform || c.IsDestroyed) return false;
        var type = c.GetType();
        if (!_reach.TryGetValue(type, out var ok)) _reach[type] = ok = _reaches(type);
        return ok;
    }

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
            var ps = ParametersOf(m);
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
    public bool Invoke(Component target, string name, object? argument = null, bool hasArgument = false) =>
        Reaches(target) && InvokeOwn(target, name, argument, hasArgument);

    /// <summary>A component's own delayed call by name: its class is its own business, so no reach check.</summary>
    internal bool InvokeOwn(Component target, string name, object? argument = null, bool hasArgument = false)
    {
        var m = Pick(FindOperations(target.GetType(), name), argument, hasArgument || argument is not null);
        if (m is null) return false;
        object? result;
        try
        {
            result = m.Invoke(target, ParametersOf(m).Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            Lifecycle.Report(_log, target, e.InnerException ?? e);
            return true;
        }
        if (result is IEnumerator routine && typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) StartRoutine(target, routine, name);
        return true;
    }

    private static void StartRoutine(Component owner, IEnumerator routine, string name)
    {
        if (owner.GameObject.World is { } world) world.Sequences.Start(owner, routine, name);
    }

    internal bool Send(GameObject target, string name, object? argument)
    {
        var received = false;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (Invoke(comps[i], name, argument)) received = true;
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
            if (!Reaches(c)) continue;
            var call = Typed<TArg>.Calls.GetOrAdd((c.GetType(), name), static key => Compile<TArg>(key.Item1, key.Item2));
            if (call is null) continue;
            received = true;
            IEnumerator? routine;
            try { routine = call(c, argument); }
            catch (Exception e) { Lifecycle.Report(_log, c, e); continue; }
            if (routine is not null) StartRoutine(c, routine, name);
        }
        return received;
    }

    private static Func<Component, TArg, IEnumerator?>? Compile<TArg>(Type type, string name)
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
        // The sequence an operation returns comes back to be started; any other result is dropped.
        Expression body = typeof(IEnumerator).IsAssignableFrom(chosen.ReturnType)
            ? Expression.Convert(call, typeof(IEnumerator))
            : Expression.Block(call, Expression.Constant(null, typeof(IEnumerator)));
        return Expression.Lambda<Func<Component, TArg, IEnumerator?>>(body, c, a).Compile();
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
