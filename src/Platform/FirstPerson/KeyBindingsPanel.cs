using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Ui;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The options' controls page: every action with its key; click a row and press a key to rebind
/// it (Escape cancels), switch the head bob, put every key back, or go back. Works with keys or a
/// pad alone too: Up/Down (d-pad) pick a row, Enter/Space (A) act on it, Escape/Backspace (B) close
/// the page; while it shows, the menu's own button navigation is held so the keys do one thing.
/// Choices go to the preference store at once. Shown by <see cref="Show"/> or <see cref="Toggle"/>
/// (menu buttons bind these).
/// </summary>
public sealed class KeyBindingsPanel : Component
{
    public bool visible;

    /// <summary>Panel size in reference pixels (1280 × 720 space), centred on the screen.</summary>
    public Vector2 size = new(600f, 680f);

    // The menus' dusk panel, darker rows, rust for the row waiting for its key.
    public Color backColor = new(0.055f, 0.07f, 0.05f, 0.95f);
    public Color rowColor = new(0.11f, 0.12f, 0.1f, 0.9f);
    public Color activeColor = new(0.42f, 0.27f, 0.12f, 1f);

    /// <summary>The frame round the row the keys act on (the menus' amber focus).</summary>
    public Color focusColor = new(0.88f, 0.63f, 0.19f, 1f);

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly string[] ActionNames = MakeActionNames();
    private readonly GuiStyle _row = new() { FontSize = 16, Alignment = TextAnchor.MiddleLeft };
    private readonly GuiStyle _key = new() { FontSize = 16, Alignment = TextAnchor.MiddleRight };
    private readonly GuiStyle _title = new() { FontSize = 22, Alignment = TextAnchor.MiddleCenter };
    private FirstPersonSystem? _fp;
    private int _capturing = -1;
    private int _hover = -1;
    private int _focus = -1;
    private Vector2 _lastPointer;

    /// <summary>Rows below the actions: the head bob switch, the reset and the way back.</summary>
    private const int ExtraRows = 3;

    private static int RowCount => KeyBindings.Actions.Count + ExtraRows;

    /// <summary>The row the keys act on (-1 until a key moves it).</summary>
    public int FocusedRow => _focus;

    /// <summary>The action waiting for a key, if any.</summary>
    public PlayerAction? Capturing => _capturing >= 0 ? (PlayerAction)_capturing : null;

    private static string[] MakeActionNames()
    {
        var actions = KeyBindings.Actions;
        var names = new string[actions.Count];
        for (var i = 0; i < names.Length; i++)
        {
            var n = actions[i].ToString();
            // "FreePointer" → "Free pointer", "Item1" → "Item 1".
            var sb = new System.Text.StringBuilder();
            for (var j = 0; j < n.Length; j++)
            {
                if (j > 0 && (char.IsUpper(n[j]) || (char.IsDigit(n[j]) && !char.IsDigit(n[j - 1])))) sb.Append(' ');
                sb.Append(j > 0 && char.IsUpper(n[j]) ? char.ToLowerInvariant(n[j]) : n[j]);
            }
            names[i] = sb.ToString();
        }
        return names;
    }

    protected internal override void Awake() => _fp = World.GetSystem<FirstPersonSystem>();

    public void Show()
    {
        if (visible) return;
        visible = true;
        _focus = -1;
        _lastPointer = Input.MousePosition;
        World.Ui().Navigation.HeldBy = this;
        _fp?.SetKeysPage(true);
    }

    public void Hide()
    {
        if (!visible) return;
        visible = false;
        StopCapture();
        Release();
    }

    private void Release()
    {
        var nav = World.Ui().Navigation;
        if (nav.HeldBy == this) nav.HeldBy = null;
        _fp?.SetKeysPage(false);
    }

    public void Toggle()
    {
        if (visible) Hide();
        else Show();
    }

    /// <summary>Starts waiting for the key of an action.</summary>
    public void BeginRebind(PlayerAction action)
    {
        _capturing = (int)action;
        _fp!.SetKeyCapture(true);
    }

    private void StopCapture()
    {
        _capturing = -1;
        _fp?.SetKeyCapture(false);
    }

    protected internal override void OnDisable()
    {
        StopCapture();
        if (visible) Release();
        visible = false;
    }

    protected internal override void Update()
    {
        if (!visible) return;
        var input = Input;
        if (_capturing >= 0)
        {
            if (input.GetKeyDown(Key.Escape)) { StopCapture(); return; }
            for (var i = 0; i < AllKeys.Length; i++)
            {
                var k = AllKeys[i];
                // Escape cancels and F11 is the window's full-screen key: neither can be bound.
                if (k is Key.None or Key.Escape or Key.F11 || !input.GetKeyDown(k)) continue;
                _fp!.Keys.Set((PlayerAction)_capturing, k);
                StopCapture();
                return;
            }
            return;
        }
        if (Keys(input)) return;
        var pointer = input.MousePosition;
        if (Vector2.DistanceSquared(pointer, _lastPointer) > 16f) _focus = -1;
        _lastPointer = pointer;
        _hover = RowAt(pointer);
        if (_hover >= 0 && input.GetMouseButtonDown(0)) Activate(_hover);
    }

    // The menu keys of the page; true when one was used this frame.
    private bool Keys(IInput input)
    {
        var pad = input as InputBase;
        bool Pad(GamepadButton b) => pad is not null && pad.GetGamepadButtonDown(b);
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || Pad(GamepadButton.East))
        {
            Hide();
            return true;
        }
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if ((input.GetKeyDown(Key.Enter) && !alt) || input.GetKeyDown(Key.Space) || Pad(GamepadButton.South))
        {
            if (_focus >= 0) Activate(_focus);
            else _focus = 0;
            return true;
        }
        var step = 0;
        if (input.GetKeyDown(Key.Up) || Pad(GamepadButton.DPadUp) || (input.GetKeyDown(Key.Tab) && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)))) step = -1;
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab) || Pad(GamepadButton.DPadDown)) step = 1;
        if (step == 0) return false;
        _focus = _focus < 0 ? (step > 0 ? 0 : RowCount - 1) : (_focus + step + RowCount) % RowCount;
        return true;
    }

    private void Activate(int row)
    {
        var actions = KeyBindings.Actions.Count;
        if (row < actions) BeginRebind((PlayerAction)row);
        else if (row == actions) ToggleHeadBob();
        else if (row == actions + 1) _fp!.Keys.ResetToDefaults();
        else Hide();
    }

    private void ToggleHeadBob()
    {
        var controller = _fp!.Player?.Controller;
        var on = controller?.headBob ?? StoredHeadBob;
        if (controller is not null) controller.SetHeadBob(!on);
        else Prefs.SetInt(FirstPersonController.HeadBobPref, on ? 0 : 1);
    }

    private bool StoredHeadBob => !Prefs.HasKey(FirstPersonController.HeadBobPref) || Prefs.GetInt(FirstPersonController.HeadBobPref) != 0;

    private Rect Panel(out float scale, out float rowHeight)
    {
        var ui = World.Ui();
        scale = ui.Scale;
        var screen = Input.ScreenSize;
        var w = size.X * scale;
        var h = size.Y * scale;
        rowHeight = (h - 60f * scale) / RowCount;
        return new Rect((screen.X - w) / 2f, (screen.Y - h) / 2f, w, h);
    }

    private int RowAt(Vector2 p)
    {
        var panel = Panel(out var s, out var rh);
        var top = panel.Y + 50f * s;
        if (p.X < panel.X + 10f * s || p.X > panel.XMax - 10f * s || p.Y < top) return -1;
        var row = (int)((p.Y - top) / rh);
        return row < RowCount ? row : -1;
    }

    protected internal override void OnGUI()
    {
        if (!visible) return;
        var o = this.Overlay();
        var panel = Panel(out var s, out var rh);
        var saved = o.Depth;
        o.Depth = -100;
        o.DrawRect(panel, backColor);
        _title.FontSize = (int)(22 * s);
        _row.FontSize = _key.FontSize = Math.Max(8, (int)(MathF.Min(16f * s, rh * 0.7f)));
        var texts = _fp!.Texts;
        o.Label(new Rect(panel.X, panel.Y + 8f * s, panel.Width, 36f * s), texts.Controls, _title);
        var keys = _fp!.Keys;
        var actions = KeyBindings.Actions.Count;
        for (var i = 0; i < RowCount; i++)
        {
            var r = new Rect(panel.X + 10f * s, panel.Y + 50f * s + i * rh, panel.Width - 20f * s, rh - 2f);
            o.DrawRect(r, i == _capturing ? activeColor : i == _hover ? rowColor.WithAlpha(1f) : rowColor);
            if (i == _focus) Frame(o, r, MathF.Max(2f, 2f * s));
            var inner = new Rect(r.X + 10f * s, r.Y, r.Width - 20f * s, r.Height);
            if (i < actions)
            {
                o.Label(inner, i < texts.Actions.Count ? texts.Actions[i] : ActionNames[i], _row);
                o.Label(inner, i == _capturing ? texts.PressKey : keys.NameOf((PlayerAction)i), _key);
            }
            else if (i == actions)
            {
                o.Label(inner, texts.HeadBob, _row);
                o.Label(inner, (_fp.Player?.Controller?.headBob ?? StoredHeadBob) ? texts.On : texts.Off, _key);
            }
            else if (i == actions + 1) o.Label(inner, texts.ResetKeys, _row);
            else o.Label(inner, texts.Back, _row);
        }
        o.Depth = saved;
    }

    private void Frame(Overlay o, Rect r, float t)
    {
        o.DrawRect(new Rect(r.X - t, r.Y - t, r.Width + 2f * t, t), focusColor);
        o.DrawRect(new Rect(r.X - t, r.Y + r.Height, r.Width + 2f * t, t), focusColor);
        o.DrawRect(new Rect(r.X - t, r.Y, t, r.Height), focusColor);
        o.DrawRect(new Rect(r.X + r.Width, r.Y, t, r.Height), focusColor);
    }
}
