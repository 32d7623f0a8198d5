using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Ui;

/// <summary>
/// Base of the toolkit's widgets. A widget hangs from an anchor of its container (the nearest
/// widget above it in the hierarchy, or the screen) with an offset and a size in a 1280 × 720
/// reference space that scales with the window; its transform's local position adds to the
/// offset (x right, y up) and its local scale to the size, so clips can slide and pop panels.
/// Depth works as the overlay's: lower is drawn on top; a child adds its depth to its parent's
/// and, at equal depth, draws over it.
/// </summary>
public abstract class UiWidget : Component
{
    public UiAnchor Anchor = UiAnchor.Center;

    /// <summary>From the anchor, in reference pixels, x right and y down.</summary>
    public Vector2 Offset;

    /// <summary>In reference pixels.</summary>
    public Vector2 Size = new(160f, 40f);

    public int Depth;

    /// <summary>Tint (and alpha) of what the widget draws.</summary>
    public Color Color = Color.White;

    /// <summary>Where the widget was laid out on screen in the last frame drawn.</summary>
    public Rect ScreenRect { get; internal set; }

    /// <summary>Whether it was drawn in the last frame (active, enabled, not fully transparent).</summary>
    public bool WasDrawn { get; internal set; }

    // Layout bookkeeping owned by the UiSystem.
    internal int LayoutFrame = -1;
    internal int DrawDepth;
    internal int DrawOrder;
    internal float EffectiveAlpha = 1f;

    /// <summary>Whether the pointer is over this widget (and it answers the pointer).</summary>
    public bool IsHovered => GameObject?.World?.FindSystem<UiSystem>()?.Hovered == this;

    /// <summary>Whether a press that began on this widget is still held.</summary>
    public bool IsPressed => GameObject?.World?.FindSystem<UiSystem>()?.Pressed == this;

    /// <summary>The collider that lets it take clicks, if it has one and it is on.</summary>
    internal bool TakesPointer => GetComponent<ButtonCollider>() is { IsActiveAndEnabled: true };

    /// <summary>Draws the widget in its laid-out rectangle; <paramref name="alpha"/> is its panels' alpha.</summary>
    protected internal abstract void Draw(Overlay overlay, Rect rect, float alpha, float scale);

    /// <summary>The pointer went down on the widget.</summary>
    protected internal virtual void PointerDown(Vector2 point) { }

    /// <summary>The pointer moved while a press that began here is held.</summary>
    protected internal virtual void PointerDrag(Vector2 point) { }

    /// <summary>A press that began here ended; <paramref name="over"/> if the pointer is still on the widget.</summary>
    protected internal virtual void PointerUp(Vector2 point, bool over) { }

    /// <summary>An extra area the widget answers in besides its rectangle (an open list), in screen pixels.</summary>
    protected internal virtual bool HitsOutside(Vector2 point) => false;

    protected internal override void OnEnable() => World.GetSystem<UiSystem>().Register(this);

    protected internal override void OnDisable() => World.GetSystem<UiSystem>().Unregister(this);

    protected static Color Tint(Color c, Color tint, float alpha) => new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * alpha);
}
