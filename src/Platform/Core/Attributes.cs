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
