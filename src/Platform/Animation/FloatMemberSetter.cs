/*
 * Turns a component class and a member name into a delegate that writes a float into that member.
 * For looks the pair up in a shared cache and, on a miss, runs Build, which finds the member by
 * reflection and compiles an assignment with the conversion its type needs. IsNamed stands apart
 * from this path and matches a class against a name by walking up its base classes.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Animation;

/// <summary>
/// Compiled setters for the component members clips animate ("Light.intensity",
/// "MeshRenderer.enabled"): float, int and bool fields or properties, found once per class.
/// </summary>
internal static class FloatMemberSetter
{
    /// <summary>
    /// Null results are stored too, so a name without a usable member is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, float>?> Cache = new();

    public static Action<Component, float>? For(Type type, string member) =>
        Cache.GetOrAdd((type, member), static key => Build(key.Item1, key.Item2));

    /// <summary>Whether a component's class (or a base class) is called <paramref name="className"/>.</summary>
    public static bool IsNamed(Type type, string className)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.Name == className) return true;
            // Inherited attributes are left out because the walk reads each base class in its own
            // turn.
            var script = t.GetCustomAttribute<ScriptNameAttribute>(false);
            if (script?.Name == className) return true;
        }
        return false;
    }

    private static Action<Component, float>? Build(Type type, string member)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        Type? memberType = null;
        Func<Expression, Expression>? access = null;
        var field = type.GetField(member, flags);
        if (field is not null && !field.IsInitOnly)
        {
            memberType = field.FieldType;
            access = target => Expression.Field(target, field);
        }
        else if (type.GetProperty(member, flags) is { CanWrite: true } prop && prop.SetMethod?.IsPublic == true)
        {
            memberType = prop.PropertyType;
            access = target => Expression.Property(target, prop);
        }
        if (memberType is null || access is null) return null;

        var c = Expression.Parameter(typeof(Component), "c");
        var v = Expression.Parameter(typeof(float), "v");
        Expression value;
        // An int rounds halves to even, so 2.5 gives 2 and 3.5 gives 4; a bool is true only above
        // 0.5, so 0.5 itself gives false.
        if (memberType == typeof(float)) value = v;
        else if (memberType == typeof(double)) value = Expression.Convert(v, typeof(double));
        else if (memberType == typeof(int)) value = Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, v), typeof(int));
        else if (memberType == typeof(bool)) value = Expression.GreaterThan(v, Expression.Constant(0.5f));
        else return null;
        // The delegate accepts any Component, so the compiled cast throws for an instance that is
        // not of this class.
        var assign = Expression.Assign(access(Expression.Convert(c, type)), value);
        return Expression.Lambda<Action<Component, float>>(assign, c, v).Compile();
    }
}
