using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Level;

/// <summary>One shape of a <see cref="KitModel"/>, placed in the model's own space.</summary>
[Serializable]
public sealed class KitPart
{
    public KitShape shape = KitShape.Box;
    public Vector3 size = Vector3.One;

    /// <summary>The shape's centre, from the model's object.</summary>
    public Vector3 position;

    /// <summary>Euler degrees.</summary>
    public Vector3 rotation;

    public KitSurface surface = KitSurface.Concrete;
    public Color color = new(0.6f, 0.6f, 0.58f);
    public Color emission = Color.Black;
    public bool unlit;
    public float tiling = 0.5f;

    /// <summary>Gets a box collider (around the turned shape) that blocks bodies, bullets and agents.</summary>
    public bool solid = true;
}
