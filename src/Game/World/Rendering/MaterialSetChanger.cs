using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Switches a renderer between sets of materials (a sign lit and dead, a wall clean and bloodied),
/// from scene actions, and back to the materials it started with.
/// </summary>
public sealed class MaterialSetChanger : Component
{
    public MeshRenderer? meshRenderer;

    public List<MaterialsSet> set = new();

    [NotSceneField] public MaterialsSet? initialSet;

    protected override void Start()
    {
        if (meshRenderer is not null) initialSet = new MaterialsSet(meshRenderer.SharedMaterials);
    }

    public void SetMaterialSet(int index)
    {
        if (meshRenderer is null) return;
        if (index < 0 || index >= set.Count)
        {
            Log.Warning($"{Name}: there is no material set {index} (the changer has {set.Count})");
            return;
        }
        Apply(set[index]);
    }

    public void SetInitialMaterials()
    {
        if (meshRenderer is not null && initialSet is not null) Apply(initialSet);
    }

    // The renderer gets a copy of the set's array, so changing it later leaves the set as it was.
    private void Apply(MaterialsSet s) => meshRenderer!.SharedMaterials = (Material?[])s.Materials.Clone();
}
