using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Falling water: scrolls the texture of this object's shared material downwards. Every renderer
/// with that material scrolls with it, and no copy of the material is made.
/// </summary>
public sealed class WaterFall : Component
{
    /// <summary>Texture repeats per second.</summary>
    public float fallSpeed = 1f;

    [NotSceneField] public Material? mat;

    protected override void Start() => mat = GetComponent<MeshRenderer>()?.SharedMaterial;

    protected override void Update()
    {
        if (mat is null) return;
        var o = mat.MainTextureOffset;
        mat.MainTextureOffset = new Vector2(o.X, o.Y + Time.DeltaTime * fallSpeed);
    }

    protected override void OnDisable()
    {
        if (mat is not null) mat.MainTextureOffset = Vector2.Zero;
    }
}
