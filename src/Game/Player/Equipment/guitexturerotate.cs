using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

#pragma warning disable CS8981 // scenes know the dial by its lower-case script name

/// <summary>A dial in the overlay's top-left corner whose needle turns 2 degrees every frame.</summary>
public sealed class guitexturerotate : Component
{
    public Texture? tacho_texture;
    public Texture? testTexture;

    private static readonly Rect Dial = new(16f, 16f, 128f, 128f);
    private static readonly Vector2 Pivot = new(80f, 80f);

    protected override void OnGUI()
    {
        var overlay = this.Overlay();
        overlay.Label(Dial, tacho_texture);
        var saved = overlay.Matrix;
        overlay.RotateAroundPivot(NeedleAngle(Time.FrameCount), Pivot);
        overlay.Label(Dial, testTexture);
        overlay.Matrix = saved;
    }

    /// <summary>Degrees of the needle on a frame (wrapped to one turn so it stays exact).</summary>
    public static float NeedleAngle(int frame) => 2f * frame % 360f;
}
