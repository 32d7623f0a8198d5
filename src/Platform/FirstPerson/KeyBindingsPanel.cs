using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Ui;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The options' controls page: every action with its key; click a row and press a key to rebind
/// it (Escape cancels), switch the head bob, or put every key back. Choices go to the preference
/// store at once. Shown by <see cref="Show"/> or <see cref="Toggle"/> (menu buttons bind these).
/// </summary>
public sealed class KeyBindingsPanel : Component
{
    public bool visible;

    /// <summary>Panel size in reference pixels (1280 × 720 space), centred on the screen.</summary>
    public Vector2 size = new(560f, 600f);

    public Color backColor = new(0.05f, 0.06f, 0.05f, 0.9f);
    public Color rowColor = new(0.16f, 0.17f, 0.16f, 0.9f);
    public Color activeColor = new(0.45f, 0.4f, 0.2f, 1f);

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly string[] ActionNames = MakeActionNames();
    private readonly GuiStyle _row = new() { FontSize = 16, Alignment = TextAnchor.MiddleLeft };
    private readonly GuiStyle _key = new() { FontSize = 16, Alignment = TextAnchor.MiddleRight };
    private readonly GuiStyle _title = new() { FontSize = 22, Alignment = TextAnchor.MiddleCenter };
    private FirstPersonSystem? _fp;
    private int _capturing = -1;
    private int _hover = -1;

    /// <summary>Rows below the actions: the head bob switch and the reset.</summary>
    private const int ExtraRows = 2;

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

    public void Show() => visible = true;

    public void Hide()
    {
        visible = false;
        StopCapture();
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
                if (k == Key.None || k == Key.Escape || !input.GetKeyDown(k)) continue;
                _fp!.Keys.Set((PlayerAction)_capturing, k);
                StopCapture();
                return;
            }
            return;
        }
        _hover = RowAt(input.MousePosition);
        if (_hover < 0 || !input.GetMouseButtonDown(0)) return;
        var actions = KeyBindings.Actions.Count;
        if (_hover < actions) BeginRebind((PlayerAction)_hover);
        else if (_hover == actions) ToggleHeadBob();
        else _fp!.Keys.ResetToDefaults();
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
        rowHeight = (h - 60f * scale) / (KeyBindings.Actions.Count + ExtraRows);
        return new Rect((screen.X - w) / 2f, (screen.Y - h) / 2f, w, h);
    }

    private int RowAt(Vector2 p)
    {
        var panel = Panel(out var s, out var rh);
        var top = panel.Y + 50f * s;
        if (p.X < panel.X + 10f * s || p.X > panel.XMax - 10f * s || p.Y < top) return -1;
        var row = (int)((p.Y - top) / rh);
        return row < KeyBindings.Actions.Count + ExtraRows ? row : -1;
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
        for (var i = 0; i < actions + ExtraRows; i++)
        {
            var r = new Rect(panel.X + 10f * s, panel.Y + 50f * s + i * rh, panel.Width - 20f * s, rh - 2f);
            o.DrawRect(r, i == _capturing ? activeColor : i == _hover ? rowColor.WithAlpha(1f) : rowColor);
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
            else o.Label(inner, texts.ResetKeys, _row);
        }
        o.Depth = saved;
    }
}
