using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;

namespace Ashwood.Platform.Input;

/// <summary>
/// Turns the left mouse button into taps. A press first goes to the widget under the pointer (as
/// drawn last frame); failing that, to the collider a ray from the camera through the pointer
/// hits (through the screen centre while the pointer is locked). The tapped object's components
/// get OnMouseDown, and OnMouseUpAsButton if the release is over the same widget or collider.
/// Runs before the scripts' Update, so they see the tap's effects in the same frame.
/// </summary>
public sealed class TapSystem : WorldSystem
{
    /// <summary>A ray through a screen point, or false when there is no camera to cast from.</summary>
    public delegate bool ScreenRayFunc(Vector2 screenPoint, out Ray ray);

    public override int Order => -100;

    /// <summary>How rays are made from the pointer; by default through the render system's main camera.</summary>
    public ScreenRayFunc? ScreenRay { get; set; }

    /// <summary>Layers taps can hit (the "Ignore Raycast" layer is left out by default).</summary>
    public int LayerMask { get; set; } = PhysicsWorld.DefaultRaycastLayers;

    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The object a held press began on (a collider's object or a widget's).</summary>
    public GameObject? PressedObject { get; private set; }

    public UiWidget? PressedWidget { get; private set; }

    /// <summary>Where taps aim: the pointer, or the screen centre while the pointer is locked.</summary>
    public Vector2 PointerPosition
    {
        get
        {
            var input = World.Input;
            return input.PointerLocked ? input.ScreenSize * 0.5f : input.MousePosition;
        }
    }

    public override void BeforeUpdate()
    {
        var input = World.Input;
        var ui = World.FindSystem<UiSystem>();
        var p = PointerPosition;
        var over = ui?.HitTest(p);
        if (ui is not null) ui.Hovered = over;

        if (PressedWidget is { } held)
        {
            if (held.IsDestroyed || !held.IsActiveAndEnabled) ReleaseWidget(ui);
            else if (input.GetMouseButton(0)) held.PointerDrag(p);
        }

        if (input.GetMouseButtonDown(0))
        {
            if (over is not null) PressWidget(ui!, over, p);
            else if (Pick(p) is { } collider)
            {
                PressedObject = collider.GameObject;
                World.SendTapDown(collider.GameObject);
            }
        }

        if (input.GetMouseButtonUp(0) || (!input.Enabled && (PressedObject is not null || PressedWidget is not null)))
        {
            var released = input.GetMouseButtonUp(0);
            if (PressedWidget is { } w)
            {
                var still = released && ui?.HitTest(p) == w;
                ReleaseWidget(ui);
                try { w.PointerUp(p, still); }
                catch (Exception e) { World.Log.Error($"{w.GetType().Name} on '{w.GameObject.Name}' failed on release: {e.Message}"); }
                if (still && !w.IsDestroyed) World.SendTapUp(w.GameObject);
            }
            else if (PressedObject is { } go)
            {
                PressedObject = null;
                if (released && !go.IsDestroyed && Pick(p)?.GameObject == go) World.SendTapUp(go);
            }
        }
    }

    private void PressWidget(UiSystem ui, UiWidget w, Vector2 p)
    {
        PressedWidget = w;
        PressedObject = w.GameObject;
        ui.Pressed = w;
        try { w.PointerDown(p); }
        catch (Exception e) { World.Log.Error($"{w.GetType().Name} on '{w.GameObject.Name}' failed on press: {e.Message}"); }
        if (!w.IsDestroyed) World.SendTapDown(w.GameObject);
    }

    private void ReleaseWidget(UiSystem? ui)
    {
        if (ui is not null && ui.Pressed == PressedWidget) ui.Pressed = null;
        PressedWidget = null;
        PressedObject = null;
    }

    /// <summary>The collider under a screen point, or null (no camera, no physics, or nothing there).</summary>
    public Collider? Pick(Vector2 screenPoint)
    {
        var physics = World.FindSystem<PhysicsWorld>();
        if (physics is null) return null;
        var rayFunc = ScreenRay ?? DefaultScreenRay;
        if (!rayFunc(screenPoint, out var ray)) return null;
        return physics.RaycastFromCamera(ray, out var hit, MaxDistance, LayerMask) ? hit.Collider : null;
    }

    private bool DefaultScreenRay(Vector2 screenPoint, out Ray ray)
    {
        ray = default;
        if (World.FindSystem<RenderSystem>()?.MainCamera is not { IsActiveAndEnabled: true } camera) return false;
        camera.ScreenPointToRay(screenPoint, out var origin, out var direction);
        ray = new Ray(origin, direction);
        return true;
    }
}
