using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Ui;

/// <summary>
/// A button: a press and release on it with its <see cref="ButtonCollider"/> on raises
/// <see cref="OnClick"/>, whose listeners name an operation on a target object (scene files bind
/// them as target + operation, e.g. <c>HudMenu.newgame</c>). With the collider off it still shows,
/// in its disabled look, and clicks do nothing. Its background takes the normal, hover, pressed
/// or disabled colour (tinting <see cref="Texture"/> when it has one).
/// </summary>
public sealed class UiButton : UiWidget
{
    public SceneEvent OnClick = new();

    public Texture? Texture;

    public Color NormalColor = new(0.16f, 0.17f, 0.16f, 0.85f);

    public Color HoverColor = new(0.26f, 0.28f, 0.25f, 0.92f);

    public Color PressedColor = new(0.38f, 0.40f, 0.34f, 1f);

    public Color DisabledColor = new(0.12f, 0.12f, 0.12f, 0.5f);

    /// <summary>The screen's way back: Escape, Backspace or the pad's B press it.</summary>
    public bool Cancel;

    private bool _armed;

    /// <summary>The collider that makes the button clickable (added when the button wakes if missing).</summary>
    public ButtonCollider Collider => GetComponent<ButtonCollider>() ?? GameObject.AddComponent<ButtonCollider>();

    /// <summary>Clickable: its collider is on.</summary>
    public bool IsEnabled
    {
        get => GetComponent<ButtonCollider>() is { IsActiveAndEnabled: true };
        set => Collider.Enabled = value;
    }

    /// <summary>Binds a listener: the named operation on a target object, as a scene file does.</summary>
    public void Bind(GameObject target, string operation, object? argument = null) =>
        OnClick.SceneListeners.Add(new SceneEventListener(target, operation, argument));

    /// <summary>Clicks the button as the player would (nothing happens while its collider is off).</summary>
    public bool Click()
    {
        if (!IsActiveAndEnabled || !IsEnabled) return false;
        OnClick.Invoke();
        return true;
    }

    protected internal override void Awake()
    {
        if (GetComponent<ButtonCollider>() is null) GameObject.AddComponent<ButtonCollider>();
    }

    protected internal override void Draw(Overlay overlay, Rect rect, float alpha, float scale)
    {
        var look = !IsEnabled ? DisabledColor : IsPressed && IsHovered ? PressedColor : IsHovered ? HoverColor : NormalColor;
        var color = Tint(look, Color, alpha);
        if (color.A <= 0f) return;
        if (Texture is null) overlay.DrawRect(rect, color);
        else overlay.DrawTexture(rect, Texture, color);
    }

    protected internal override void PointerDown(Vector2 point) => _armed = IsEnabled;

    protected internal override void PointerUp(Vector2 point, bool over)
    {
        var armed = _armed;
        _armed = false;
        if (armed && over) Click();
    }
}
