namespace Ashwood.Platform.Content;

/// <summary>
/// One kind of asset the registry can make from a declaration in content/assets/*.yaml: the
/// section it is declared under ("textures"), the C# type that fields of that kind have, and how
/// to make one. Subsystems and the game add their own kinds to a library's registry.
/// </summary>
public interface IAssetKind
{
    /// <summary>The top-level key of asset files that lists assets of this kind.</summary>
    string Section { get; }

    /// <summary>The type of the fields that name assets of this kind.</summary>
    Type AssetType { get; }

    /// <summary>Makes the asset; returns null after reporting what is wrong through <paramref name="parameters"/>.</summary>
    object? Create(AssetParameters parameters);
}
