using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;

namespace Ashwood.Platform.Ui;

/// <summary>
/// Menus without a mouse: arrows and the pad's d-pad move the focus to the nearest button that
/// way, Tab (Shift+Tab back) walks the buttons in reading order, Enter, Space or the pad's A press
/// the focused one, and Escape, Backspace or the pad's B press the screen's back button (a
/// <see cref="UiButton"/> marked <see cref="UiButton.Cancel"/>). The focused button gets an amber
/// frame while the keys are in use; moving the mouse hides it again. Works on the buttons drawn
/// in the last frame, and never while the pointer is captured for mouse look.
/// </summary>
public sealed class UiNavigation
{
    private static readonly Color s_frame = new(0.88f, 0.63f, 0.19f, 1f);

    private readonly List<UiWidget> _widgets;
    private UiButton? _focus;
    private bool _showing;
    private Vector2 _lastPointer;
    private Vector2 _screen = new(1280f, 720f);

    internal UiNavigation(List<UiWidget> widgets) => _widgets = widgets;

    /// <summary>The button the keys act on, when it is still on screen.</summary>
    public UiButton? Focused => _focus is not null && Usable(_focus) ? _focus : null;

    /// <summary>Whether the focus frame is shown (the keys were used since the mouse last moved).</summary>
    public bool Showing => _showing && Focused is not null;

    /// <summary>
    /// A component that reads the menu keys itself while it shows (the key bindings page): while it
    /// is set and active the keys leave the buttons alone.
    /// </summary>
    public Component? HeldBy { get; set; }

    private int _frame;
    private int _backFrame = -1;

    /// <summary>
    /// Whether the back key (Escape, Backspace, the pad's B) pressed a back button this frame, so
    /// scripts that also answer Escape (the pause) leave that press to the page it closed.
    /// </summary>
    public bool WentBackThisFrame => _backFrame == _frame;

    /// <summary>Gives a button the focus, as the keys would.</summary>
    public void Focus(UiButton? button)
    {
        _focus = button;
        _showing = button is not null;
    }

    internal void Update(IInput input, int frame)
    {
        _frame = frame;
        var pointer = input.MousePosition;
        if (Vector2.DistanceSquared(pointer, _lastPointer) > 16f) _showing = false;
        _lastPointer = pointer;
        _screen = input.ScreenSize;
        if (input.PointerLocked || !input.Enabled) return;
        if (HeldBy is { } holder)
        {
            if (holder.IsActiveAndEnabled) return;
            HeldBy = null;
        }
        var pad = input as InputBase;

        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || PadDown(pad, GamepadButton.East))
        {
            if (FindCancel() is { } back)
            {
                _backFrame = frame;
                Press(back);
            }
            return;
        }
        // Alt+Enter is the window's full-screen key, not a press.
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if ((input.GetKeyDown(Key.Enter) && !alt) || input.GetKeyDown(Key.Space) || PadDown(pad, GamepadButton.South))
        {
            if (Focused is { } f)
            {
                _showing = true;
                Press(f);
            }
            // A screen of one button ("press to continue") takes Enter at once.
            else if (Only() is { } only) Press(only);
            else Move(Vector2.Zero, tab: 1);
            return;
        }
        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Move(Vector2.Zero, tab: back ? -1 : 1);
            return;
        }
        var dir = Vector2.Zero;
        if (input.GetKeyDown(Key.Up) || PadDown(pad, GamepadButton.DPadUp)) dir = new(0f, -1f);
        else if (input.GetKeyDown(Key.Down) || PadDown(pad, GamepadButton.DPadDown)) dir = new(0f, 1f);
        else if (input.GetKeyDown(Key.Left) || PadDown(pad, GamepadButton.DPadLeft)) dir = new(-1f, 0f);
        else if (input.GetKeyDown(Key.Right) || PadDown(pad, GamepadButton.DPadRight)) dir = new(1f, 0f);
        if (dir != Vector2.Zero) Move(dir, tab: 0);
    }

    // As a mouse click does: the tap reaches the button's tapped components, around its click listeners.
    private static void Press(UiButton b)
    {
        var world = b.World;
        var go = b.GameObject;
        world.SendTapDown(go);
        if (!b.IsDestroyed) b.Click();
        if (!go.IsDestroyed) world.SendTapUp(go);
    }

    private static bool PadDown(InputBase? pad, GamepadButton b) => pad is not null && pad.GetGamepadButtonDown(b);

    private void Move(Vector2 dir, int tab)
    {
        var from = Focused;
        _showing = true;
        if (from is null)
        {
            _focus = First();
            return;
        }
        var next = tab != 0 ? InReadingOrder(from, tab) : Nearest(from, dir);
        if (next is not null) _focus = next;
    }

    // Screens are laid out in rows; reading order is top to bottom, then left to right.
    private static float ReadingKey(UiWidget w) => MathF.Round(w.ScreenRect.Y / 8f) * 100000f + w.ScreenRect.X;

    private UiButton? First()
    {
        UiButton? best = null;
        for (var i = 0; i < _widgets.Count; i++)
            if (_widgets[i] is UiButton b && Usable(b) && (best is null || ReadingKey(b) < ReadingKey(best))) best = b;
        return best;
    }

    private UiButton? Only()
    {
        UiButton? only = null;
        for (var i = 0; i < _widgets.Count; i++)
        {
            if (_widgets[i] is not UiButton b || !Usable(b)) continue;
            if (only is not null) return null;
            only = b;
        }
        return only;
    }

    private UiButton? InReadingOrder(UiButton from, int step)
    {
        var key = ReadingKey(from);
        UiButton? best = null, wrap = null;
        for (var i = 0; i < _widgets.Count; i++)
        {
            if (_widgets[i] is not UiButton b || b == from || !Usable(b)) continue;
            var k = ReadingKey(b);
            var ahead = step > 0 ? k > key : k < key;
            if (ahead && (best is null || (step > 0 ? k < ReadingKey(best) : k > ReadingKey(best)))) best = b;
            if (wrap is null || (step > 0 ? k < ReadingKey(wrap) : k > ReadingKey(wrap))) wrap = b;
        }
        return best ?? wrap;
    }

    // Which button an arrow goes to, as players expect from a grid of rows: a button straight that
    // way (its side overlapping ours) is chosen over a nearer one off to the side, left and right
    // always and up and down unless the side one lies wholly nearer; otherwise the nearest by a
    // distance that weighs the way ahead far above the offset sideways.
    private UiButton? Nearest(UiButton from, Vector2 dir)
    {
        var src = from.ScreenRect;
        UiButton? best = null;
        for (var i = 0; i < _widgets.Count; i++)
        {
            if (_widgets[i] is not UiButton b || b == from || !Usable(b)) continue;
            if (!Ahead(src, b.ScreenRect, dir)) continue;
            if (best is null || Better(src, b.ScreenRect, best.ScreenRect, dir)) best = b;
        }
        return best;
    }

    // The extent of a rectangle along the arrow (growing the way it points) and across it.
    private static (float Min, float Max) Along(Rect r, Vector2 dir)
    {
        float a, b;
        if (dir.X != 0f) (a, b) = (r.X * dir.X, (r.X + r.Width) * dir.X);
        else (a, b) = (r.Y * dir.Y, (r.Y + r.Height) * dir.Y);
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    private static (float Min, float Max) Across(Rect r, Vector2 dir) =>
        dir.X != 0f ? (r.Y, r.Y + r.Height) : (r.X, r.X + r.Width);

    private static bool Ahead(Rect src, Rect r, Vector2 dir)
    {
        var (sMin, sMax) = Along(src, dir);
        var (cMin, cMax) = Along(r, dir);
        return (sMin < cMin || sMax <= cMin) && sMax < cMax;
    }

    private static bool InBeam(Rect src, Rect r, Vector2 dir)
    {
        var (sMin, sMax) = Across(src, dir);
        var (cMin, cMax) = Across(r, dir);
        return cMin < sMax && cMax > sMin;
    }

    private static float Gap(Rect src, Rect r, Vector2 dir) => MathF.Max(0f, Along(r, dir).Min - Along(src, dir).Max);

    private static bool Better(Rect src, Rect a, Rect b, Vector2 dir)
    {
        if (BeamBeats(src, a, b, dir)) return true;
        if (BeamBeats(src, b, a, dir)) return false;
        return Weighted(src, a, dir) < Weighted(src, b, dir);
    }

    private static bool BeamBeats(Rect src, Rect a, Rect b, Vector2 dir)
    {
        if (InBeam(src, b, dir) || !InBeam(src, a, dir)) return false;
        if (Along(b, dir).Min < Along(src, dir).Max) return true; // b overlaps us: not really that way
        if (dir.X != 0f) return true;
        var farEdge = MathF.Max(1f, Along(b, dir).Max - Along(src, dir).Max);
        return Gap(src, a, dir) < farEdge;
    }

    private static float Weighted(Rect src, Rect r, Vector2 dir)
    {
        var major = Gap(src, r, dir);
        var (sMin, sMax) = Across(src, dir);
        var (cMin, cMax) = Across(r, dir);
        var minor = MathF.Abs((cMin + cMax) * 0.5f - (sMin + sMax) * 0.5f);
        return 13f * major * major + minor * minor;
    }

    private UiButton? FindCancel()
    {
        for (var i = 0; i < _widgets.Count; i++)
            if (_widgets[i] is UiButton { Cancel: true } b && Usable(b)) return b;
        return null;
    }

    private static Vector2 Centre(UiWidget w) => new(w.ScreenRect.X + w.ScreenRect.Width * 0.5f, w.ScreenRect.Y + w.ScreenRect.Height * 0.5f);

    // Panels slid off screen or faded out keep their buttons drawn: only what the player can see counts.
    private bool Usable(UiButton b)
    {
        if (!b.WasDrawn || !b.IsActiveAndEnabled || !b.IsEnabled || b.EffectiveAlpha < 0.2f) return false;
        var c = Centre(b);
        return c.X >= 0f && c.Y >= 0f && c.X <= _screen.X && c.Y <= _screen.Y && !Covered(b, c);
    }

    // A backdrop drawn over a button (the pause menu's dimming over the HUD, a dialog over its
    // screen) hides it from the keys: focus stays with what is in front.
    private bool Covered(UiButton b, Vector2 centre)
    {
        for (var i = 0; i < _widgets.Count; i++)
        {
            if (_widgets[i] is not UiPanel p || !p.WasDrawn || !p.IsActiveAndEnabled || p.LayoutFrame != b.LayoutFrame) continue;
            if (p.Color.A * p.EffectiveAlpha < 0.3f || !p.ScreenRect.Contains(centre)) continue;
            var inFront = p.DrawDepth < b.DrawDepth || (p.DrawDepth == b.DrawDepth && p.DrawOrder > b.DrawOrder);
            if (inFront && !Related(p.Transform, b.Transform)) return true;
        }
        return false;
    }

    private static bool Related(Transform a, Transform b)
    {
        for (var t = b; t is not null; t = t.Parent) if (t == a) return true;
        for (var t = a; t is not null; t = t.Parent) if (t == b) return true;
        return false;
    }

    internal void Draw(Overlay overlay, float scale)
    {
        if (!Showing || Focused is not { } f) return;
        var r = f.ScreenRect;
        var t = MathF.Max(2f, 3f * scale);
        overlay.Depth = f.DrawDepth - 20;
        overlay.Color = Color.White;
        overlay.Matrix = System.Numerics.Matrix3x2.Identity;
        overlay.DrawRect(new Rect(r.X - t, r.Y - t, r.Width + 2f * t, t), s_frame);
        overlay.DrawRect(new Rect(r.X - t, r.Y + r.Height, r.Width + 2f * t, t), s_frame);
        overlay.DrawRect(new Rect(r.X - t, r.Y, t, r.Height), s_frame);
        overlay.DrawRect(new Rect(r.X + r.Width, r.Y, t, r.Height), s_frame);
    }
}
