using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Ui;

/// <summary>
/// One recorded overlay drawing: what, where (before <see cref="Matrix"/>), in which colour
/// (the global colour already applied), at which depth. Backends draw these in order; tests read them.
/// </summary>
public struct OverlayCommand
{
    public OverlayCommandKind Kind;
    public Rect Rect;
    public Color Color;
    public int Depth;

    /// <summary>Recording order within the frame (ties in depth draw in this order).</summary>
    public int Order;

    /// <summary>The drawing matrix in force when the command was recorded (pixels to pixels).</summary>
    public Matrix3x2 Matrix;

    public Texture? Texture;

    /// <summary>The part of the texture drawn, in 0..1 texture coordinates (top left origin).</summary>
    public Rect Source;

    public ScaleMode ScaleMode;

    public string? Text;
    public int FontSize;
    public TextAnchor Alignment;
    public bool WordWrap;

    /// <summary>Where the rectangle's corners land on screen after the matrix (for hit tests and checks).</summary>
    public readonly Vector2 TransformPoint(Vector2 p) => Vector2.Transform(p, Matrix);

    public override readonly string ToString() => Kind switch
    {
        OverlayCommandKind.Text => $"Text '{Text}' {Rect} depth {Depth}",
        OverlayCommandKind.Texture => $"Texture {Texture?.Name} {Rect} depth {Depth}",
        _ => $"Rectangle {Rect} {Color} depth {Depth}",
    };
}
