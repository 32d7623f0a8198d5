using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>One set of materials for a renderer, kept as its own copy of the list it was made from.</summary>
[Serializable]
public sealed class MaterialsSet
{
    public Material?[] materials = [];

    public MaterialsSet() { }

    public MaterialsSet(IReadOnlyList<Material?> source)
    {
        materials = new Material?[source.Count];
        for (var i = 0; i < materials.Length; i++) materials[i] = source[i];
    }

    public Material?[] Materials => materials;
}
