namespace Ashwood.Platform.Content;

/// <summary>
/// Marks a plain data class (not a component) as a kind of asset declared in
/// content/assets/*.yaml under <see cref="Section"/>, such as the game's item kinds. Its scene
/// fields are set by name like a component's, and its <c>name</c> field or <c>Name</c> property,
/// if it has one, receives the asset's name.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DataAssetAttribute(string section) : Attribute
{
    public string Section { get; } = section;
}
