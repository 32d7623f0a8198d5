using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Ui;

/// <summary>
/// A drop-down choice: a click opens the list of <see cref="Items"/> below it, a click on an item
/// makes it the <see cref="Value"/> and raises <see cref="OnChange"/>, a click anywhere else closes
/// it. A language popup (<see cref="IsLanguageList"/>) offers the toolkit's languages, shows the
/// current one and sets the toolkit's language before its change callbacks run.
/// </summary>
public sealed class UiPopupList : UiWidget
{
    public string[] Items = [];

    public string Value = "";

    /// <summary>Callbacks run after the choice changed (listeners from the scene or added by code).</summary>
    public SceneEvent OnChange = new();

    public bool IsLanguageList;

    public int FontSize = 22;

    public Color BackgroundColor = new(0.14f, 0.15f, 0.14f, 0.92f);

    public Color HighlightColor = new(0.32f, 0.34f, 0.28f, 1f);

    public Color TextColor = new(0.93f, 0.92f, 0.86f, 1f);

    private readonly GuiStyle _style = new() { Alignment = TextAnchor.MiddleLeft };
    private bool _openedThisPress;

    public UiPopupList() => Size = new(240f, 36f);

    public bool IsOpen => GameObject?.World?.FindSystem<UiSystem>()?.OpenPopup == this;

    private UiSystem? System => GameObject?.World?.GetSystem<UiSystem>();

    /// <summary>The items shown: its own, or the toolkit's languages for a language list without items.</summary>
    public string[] ShownItems => Items.Length == 0 && IsLanguageList && System is { } s ? s.Toolkit.KnownLanguages : Items;

    /// <summary>Chooses an item as the player would: sets the value (and the language) and runs the callbacks if it changed.</summary>
    public void Select(string item)
    {
        if (item == Value) return;
        Value = item;
        if (IsLanguageList && System is { } s) s.Toolkit.Language = item;
        OnChange.Invoke();
    }

    public void Open()
    {
        if (System is { } s) s.OpenPopup = this;
    }

    public void Close()
    {
        if (System is { } s && s.OpenPopup == this) s.OpenPopup = null;
    }

    protected internal override void Awake()
    {
        if (GetComponent<ButtonCollider>() is null) GameObject.AddComponent<ButtonCollider>();
    }

    protected internal override void Start()
    {
        if (IsLanguageList && System is { } s) Value = s.Toolkit.Language;
    }

    protected internal override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    private Rect ItemRect(int i)
    {
        var r = ScreenRect;
        return new Rect(r.X, r.YMax + r.Height * i, r.Width, r.Height);
    }

    protected internal override void Draw(Overlay overlay, Rect rect, float alpha, float scale)
    {
        _style.FontSize = Math.Max(1, (int)MathF.Round(FontSize * scale));
        _style.TextColor = Tint(TextColor, Color, alpha);
        overlay.DrawRect(rect, Tint(IsHovered && !IsOpen ? HighlightColor : BackgroundColor, Color, alpha));
        var pad = 8f * scale;
        // A language list shows the language in force, however it was last chosen.
        if (IsLanguageList && System is { } s) Value = s.Toolkit.Language;
        overlay.Label(new Rect(rect.X + pad, rect.Y, rect.Width - 2f * pad, rect.Height), Value, _style);
        if (!IsOpen) return;
        // The open list lies over everything else in the toolkit.
        var depth = overlay.Depth;
        overlay.Depth = UiSystem.WidgetDepth - 500;
        var items = ShownItems;
        var pointer = GameObject.World!.Input.MousePosition;
        for (var i = 0; i < items.Length; i++)
        {
            var r = ItemRect(i);
            var look = r.Contains(pointer) || items[i] == Value ? HighlightColor : BackgroundColor;
            overlay.DrawRect(r, Tint(look, Color, alpha));
            overlay.Label(new Rect(r.X + pad, r.Y, r.Width - 2f * pad, r.Height), items[i], _style);
        }
        overlay.Depth = depth;
    }

    protected internal override bool HitsOutside(Vector2 point)
    {
        if (!IsOpen) return false;
        // An open list takes the next click anywhere: on an item to choose it, elsewhere to close.
        return true;
    }

    protected internal override void PointerDown(Vector2 point)
    {
        _openedThisPress = false;
        if (!IsOpen && ScreenRect.Contains(point))
        {
            Open();
            _openedThisPress = true;
        }
    }

    protected internal override void PointerUp(Vector2 point, bool over)
    {
        if (_openedThisPress || !IsOpen) return;
        var items = ShownItems;
        for (var i = 0; i < items.Length; i++)
        {
            if (!ItemRect(i).Contains(point)) continue;
            Close();
            Select(items[i]);
            return;
        }
        Close();
    }
}
