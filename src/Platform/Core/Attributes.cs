namespace Ashwood.Platform.Core;

/// <summary>
/// Marks a non-public instance field that scene files may set, as public fields can. A name given
/// here is the one scene files use, for a script field that C# cannot name (a field named like
/// its own class).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneFieldAttribute(string? name = null) : Attribute
{
    public string? Name { get; } = name;
}

/// <summary>
/// The name a scene file uses for a component class when the script's name is not a C# identifier
/// (such as "Win-Lost").
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ScriptNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Keeps a public field out of scene binding and copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSceneFieldAttribute : Attribute;

/// <summary>
/// Marks an int field that holds a mask of layers, so scene files write it by layer names
/// (<c>hitMask: [Default, Monster]</c>, <c>cullingMask: [Everything, -Hud]</c>, <c>Nothing</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LayerMaskFieldAttribute : Attribute;

/// <summary>
/// Marks a static method the game runs once per run of the application, before the first scene
/// is loaded: <c>static void Init(World world)</c>. Objects it creates and moves into the
/// persistent scene (<see cref="SceneManager.DontDestroyOnLoad"/>) live for the whole run.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class RunAtStartupAttribute : Attribute
{
    /// <summary>Hooks run in ascending order, then by class and method name.</summary>
    public int Order { get; init; }
}

/// <summary>
/// A component that makes its object touchable (a physics collider, an interface button's
/// collider): <see cref="GameObject.SetCollidersEnabled"/> switches all of them at once.
/// </summary>
public interface ICollider;
