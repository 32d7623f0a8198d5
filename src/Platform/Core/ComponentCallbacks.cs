/*
 * Finds by reflection which per-frame callbacks a component class overrides and caches the answer
 * by type, so binding further instances costs a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ashwood.Platform.Core;

/// <summary>Which lifecycle callbacks a component class overrides, found once per class.</summary>
internal sealed class ComponentCallbacks
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool Gui { get; private init; }

    public static ComponentCallbacks For(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentCallbacks Build(Type type) => new()
    {
        Update = Overrides(type, "Update"),
        LateUpdate = Overrides(type, "LateUpdate"),
        FixedUpdate = Overrides(type, "FixedUpdate"),
        Gui = Overrides(type, "OnGUI"),
    };

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Component's own virtual, so a method that hides it with
        // "new" does not count; the last test rejects the inherited empty body, while an override
        // in an intermediate class passes.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
