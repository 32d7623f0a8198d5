using System.Reflection;

namespace Ashwood.Platform.Core;

/// <summary>
/// Runs the <see cref="RunAtStartupAttribute"/> methods of the given assemblies on a world, once
/// per world: a second run on the same world does nothing, so a start-up object is never made twice.
/// </summary>
public static class StartupHooks
{
    /// <summary>The hooks of these assemblies, in the order they run.</summary>
    public static IReadOnlyList<MethodInfo> Find(IEnumerable<Assembly> assemblies)
    {
        var hooks = new List<MethodInfo>();
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (m.GetCustomAttribute<RunAtStartupAttribute>() is not null) hooks.Add(m);
        hooks.Sort(static (a, b) =>
        {
            var order = a.GetCustomAttribute<RunAtStartupAttribute>()!.Order.CompareTo(b.GetCustomAttribute<RunAtStartupAttribute>()!.Order);
            if (order != 0) return order;
            order = string.CompareOrdinal(a.DeclaringType!.FullName, b.DeclaringType!.FullName);
            return order != 0 ? order : string.CompareOrdinal(a.Name, b.Name);
        });
        return hooks;
    }

    /// <summary>
    /// Runs every hook on the world. A hook of the wrong shape or one that throws is logged and
    /// skipped; the others still run. False when this world had already run its hooks.
    /// </summary>
    public static bool Run(World world, IEnumerable<Assembly> assemblies)
    {
        if (world.GetService<Ran>() is not null) return false;
        world.SetService(new Ran());
        foreach (var m in Find(assemblies))
        {
            var where = $"{m.DeclaringType!.Name}.{m.Name}";
            var ps = m.GetParameters();
            if (m.ReturnType != typeof(void) || ps.Length != 1 || ps[0].ParameterType != typeof(World) || m.ContainsGenericParameters)
            {
                world.Log.Error($"Start-up hook {where} skipped: it must be 'static void {m.Name}(World world)'");
                continue;
            }
            try { m.Invoke(null, [world]); }
            catch (TargetInvocationException e)
            {
                var inner = e.InnerException ?? e;
                world.Log.Error($"Start-up hook {where} failed: {inner.Message}\n{inner.StackTrace}");
            }
        }
        return true;
    }

    private sealed class Ran;
}
