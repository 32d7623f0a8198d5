using System.Reflection;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>
/// Assets that are plain data objects with scene fields (the game's item kinds): every key of
/// the declaration but <c>name</c> sets the field of that name, with the conversions of scene
/// fields (a template object is written <c>{prefab: Name}</c>).
/// </summary>
public sealed class DataAssetKind : IAssetKind
{
    private DataAssetKind(Type type, string section)
    {
        AssetType = type;
        Section = section;
    }

    public string Section { get; }

    public Type AssetType { get; }

    /// <summary>A data kind for a class with a parameterless constructor.</summary>
    public static DataAssetKind For(Type type, string section)
    {
        if (type.IsAbstract || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.Name} needs a parameterless constructor to be a data asset", nameof(type));
        if (typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is a component; components live on objects, not in asset files", nameof(type));
        return new DataAssetKind(type, section);
    }

    public static DataAssetKind For<T>(string section) where T : class, new() => For(typeof(T), section);

    public object? Create(AssetParameters parameters)
    {
        var asset = Activator.CreateInstance(AssetType, nonPublic: true)!;
        SetName(asset, parameters.Name);
        parameters.ApplyFields(asset, "name");
        return asset;
    }

    private static void SetName(object asset, string name)
    {
        var type = asset.GetType();
        var field = SceneFields.Find(type, "name") ?? SceneFields.Find(type, "Name");
        if (field is not null && field.FieldType == typeof(string)) { field.SetValue(asset, name); return; }
        var prop = type.GetProperty("Name", BindingFlags.Instance | BindingFlags.Public);
        if (prop is { CanWrite: true } && prop.PropertyType == typeof(string)) prop.SetValue(asset, name);
    }
}
