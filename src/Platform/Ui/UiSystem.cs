using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Ui;

/// <summary>
/// The overlay and widget toolkit of one world. Just before drawing it starts the overlay's frame
/// and lays out and draws every widget (then the scripts' OnGUI record on top); the pointer is
/// routed to widgets by the <see cref="Input.TapSystem"/> through <see cref="HitTest"/>, ahead of
/// taps on 3D colliders.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Overlay depth of widgets at depth 0; OnGUI drawing at the default depth 0 lies over them.</summary>
    public const int WidgetDepth = 1000;

    private readonly List<UiWidget> _widgets = new();
    private int _frame;
    private int _drawOrder;

    public Overlay Overlay { get; } = new();

    public UiToolkit Toolkit { get; } = new();

    /// <summary>Keyboard and gamepad focus over the buttons on screen.</summary>
    public UiNavigation Navigation { get; }

    public UiSystem() => Navigation = new UiNavigation(_widgets);

    /// <summary>Reference pixels to screen pixels: the window fitted around 1280 × 720.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The widget under the pointer that answers it, as of the last pointer update.</summary>
    public UiWidget? Hovered { get; internal set; }

    /// <summary>The widget a held press began on.</summary>
    public UiWidget? Pressed { get; internal set; }

    /// <summary>The popup whose list is open, if any (it takes the next click wherever it lands).</summary>
    public UiPopupList? OpenPopup { get; internal set; }

    public int WidgetCount => _widgets.Count;

    // Draw late so widgets see the frame's final state (the render engineer's systems use 1000).
    public override int Order => 900;

    internal void Register(UiWidget w)
    {
        if (!_widgets.Contains(w)) _widgets.Add(w);
    }

    internal void Unregister(UiWidget w)
    {
        _widgets.Remove(w);
        w.WasDrawn = false;
        if (Hovered == w) Hovered = null;
        if (Pressed == w) Pressed = null;
        if (OpenPopup == w) OpenPopup = null;
    }

    /// <summary>Converts a rectangle in reference pixels (from the top left) to screen pixels.</summary>
    public Rect ToScreen(Rect reference) => new(reference.X * Scale, reference.Y * Scale, reference.Width * Scale, reference.Height * Scale);

    // The keys act on the buttons as the player saw them in the last frame.
    public override void BeforeUpdate() => Navigation.Update(World.Input, World.Time.FrameCount);

    public override void BeforeRender()
    {
        var screen = World.Input.ScreenSize;
        if (screen.X < 1f || screen.Y < 1f) screen = new Vector2(ReferenceWidth, ReferenceHeight);
        Overlay.BeginFrame(screen);
        Scale = MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        _frame++;
        _drawOrder = 0;
        var root = new Rect(0f, 0f, screen.X, screen.Y);
        for (var i = 0; i < _widgets.Count; i++)
        {
            var w = _widgets[i];
            if (w.LayoutFrame == _frame || HasWidgetAbove(w.Transform)) continue;
            Visit(w.GameObject, root, 1f, 0);
        }
        for (var i = 0; i < _widgets.Count; i++)
            if (_widgets[i].LayoutFrame != _frame) _widgets[i].WasDrawn = false;
        Navigation.Draw(Overlay, Scale);
        Overlay.Depth = 0;
    }

    private static bool HasWidgetAbove(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<UiWidget>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private void Visit(GameObject go, Rect container, float alpha, int depth)
    {
        if (!go.ActiveInHierarchy) return;
        var hasOwn = false;
        var ownRect = container;
        var ownAlpha = alpha;
        var ownDepth = depth;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiWidget w || !w.IsActiveAndEnabled) continue;
            var rect = Layout(w, container);
            var a = alpha * (w is UiPanel p ? Math.Clamp(p.Alpha, 0f, 1f) : 1f);
            var d = depth + w.Depth;
            w.ScreenRect = rect;
            w.LayoutFrame = _frame;
            w.EffectiveAlpha = a;
            w.DrawDepth = WidgetDepth + d;
            w.DrawOrder = _drawOrder++;
            w.WasDrawn = a > 0.001f;
            if (!hasOwn)
            {
                hasOwn = true;
                ownRect = rect;
                ownAlpha = a;
                ownDepth = d;
            }
            if (!w.WasDrawn) continue;
            Overlay.Depth = w.DrawDepth;
            Overlay.Color = Color.White;
            Overlay.Matrix = Matrix3x2.Identity;
            try { w.Draw(Overlay, rect, a, Scale); }
            catch (Exception e) { World.Log.Error($"{w.GetType().Name} on '{go.Name}' failed to draw: {e.Message}"); }
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, ownRect, ownAlpha, ownDepth);
    }

    private Rect Layout(UiWidget w, Rect container)
    {
        var local = w.Transform.LocalPosition;
        var scale3 = w.Transform.LocalScale;
        var shift = (w.Offset + new Vector2(local.X, -local.Y)) * Scale;
        if (w.Anchor == UiAnchor.Stretch)
            return new Rect(container.X + shift.X, container.Y + shift.Y, container.Width * scale3.X, container.Height * scale3.Y);
        var size = new Vector2(w.Size.X * scale3.X, w.Size.Y * scale3.Y) * Scale;
        var f = AnchorFraction(w.Anchor);
        var at = new Vector2(container.X + container.Width * f.X, container.Y + container.Height * f.Y) + shift;
        return new Rect(at.X - size.X * f.X, at.Y - size.Y * f.Y, size.X, size.Y);
    }

    internal static Vector2 AnchorFraction(UiAnchor a) => a switch
    {
        UiAnchor.TopLeft => new(0f, 0f),
        UiAnchor.Top => new(0.5f, 0f),
        UiAnchor.TopRight => new(1f, 0f),
        UiAnchor.Left => new(0f, 0.5f),
        UiAnchor.Right => new(1f, 0.5f),
        UiAnchor.BottomLeft => new(0f, 1f),
        UiAnchor.Bottom => new(0.5f, 1f),
        UiAnchor.BottomRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>The top widget that answers the pointer at a screen point, as drawn in the last frame.</summary>
    public UiWidget? HitTest(Vector2 point)
    {
        if (OpenPopup is { } open && open.IsActiveAndEnabled && open.HitsOutside(point)) return open;
        UiWidget? best = null;
        for (var i = 0; i < _widgets.Count; i++)
        {
            var w = _widgets[i];
            if (w.LayoutFrame != _frame || !w.WasDrawn) continue;
            if (w.GetComponent<ButtonCollider>() is not { IsActiveAndEnabled: true } collider) continue;
            var pad = collider.Padding * Scale;
            var r = w.ScreenRect;
            var inside = new Rect(r.X - pad, r.Y - pad, r.Width + 2f * pad, r.Height + 2f * pad).Contains(point);
            if (!inside) continue;
            if (best is null || w.DrawDepth < best.DrawDepth || (w.DrawDepth == best.DrawDepth && w.DrawOrder > best.DrawOrder)) best = w;
        }
        return best;
    }

    /// <summary>Whether any widget (or an open list) would take a click at that point.</summary>
    public bool IsPointerOverUi(Vector2 point) => HitTest(point) is not null;
}
