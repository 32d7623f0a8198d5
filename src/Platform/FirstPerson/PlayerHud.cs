using System.Globalization;
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Ui;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The in-level HUD drawn over the view: crosshair and hit marker, the prompt of what the
/// crosshair rests on, health, the weapon and its rounds, notices, the red flash of a hit, and the
/// keys the first time a player plays (again on F1). Sits on the HUD's root; its buttons and hazard
/// indicators are the toolkit's widgets under it.
/// </summary>
public sealed class PlayerHud : Component
{
    public Color textColor = new(0.92f, 0.92f, 0.86f);
    public Color crosshairColor = new(1f, 1f, 1f, 0.8f);
    public Color healthColor = new(0.35f, 0.8f, 0.35f);
    public Color lowHealthColor = new(0.9f, 0.2f, 0.15f);
    public Color hurtColor = new(0.7f, 0.02f, 0.02f);

    /// <summary>Seconds the controls panel shows the first time.</summary>
    public float hintSeconds = 14f;

    /// <summary>
    /// Reference pixels kept free on the right of the keys panel for the button column and the
    /// radar dial above it.
    /// </summary>
    public float rightReserve = 270f;

    /// <summary>The preference that remembers that the controls were shown once.</summary>
    public const string HintsShownPref = "fp.hintsShown";

    // Text over the moving picture carries a dark shadow, so frost, snow or a flickering screen
    // never wash it out.
    private static readonly Color TextShadow = new(0f, 0f, 0f, 0.75f);
    private readonly GuiStyle _small = new() { FontSize = 18, Shadow = TextShadow };
    private readonly GuiStyle _big = new() { FontSize = 30, Alignment = TextAnchor.MiddleCenter, Shadow = TextShadow };
    private readonly GuiStyle _right = new() { FontSize = 22, Alignment = TextAnchor.LowerRight, Shadow = TextShadow };
    private readonly GuiStyle _centre = new() { FontSize = 20, Alignment = TextAnchor.UpperCenter, Shadow = TextShadow };
    private readonly GuiStyle _hint = new() { FontSize = 17 };
    private FirstPersonSystem? _fp;
    private double _hintUntil;
    private string _hintText = "";

    // Texts rebuilt only when what they show changes, so drawing allocates nothing.
    private readonly CachedText _ammo = new();
    private readonly CachedText _prompt = new();

    protected internal override void Awake() => _fp = World.GetSystem<FirstPersonSystem>();

    protected internal override void Start()
    {
        if (Prefs.GetInt(HintsShownPref) == 0)
        {
            Prefs.SetInt(HintsShownPref, 1);
            ShowControls(hintSeconds);
        }
    }

    /// <summary>Shows the keys panel for a while.</summary>
    public void ShowControls(float seconds)
    {
        _hintText = _fp!.Texts.HelpFor(_fp.Keys);
        _hintUntil = Time.RealTime + seconds;
    }

    public bool ControlsVisible => Time.RealTime < _hintUntil;

    protected internal override void Update()
    {
        if (Input.GetKeyDown(Key.F1))
        {
            if (ControlsVisible) _hintUntil = 0;
            else ShowControls(hintSeconds);
        }
    }

    /// <summary>The lines of the keys panel, for the current bindings.</summary>
    public static string ControlsText(KeyBindings k) => FirstPersonTexts.English.HelpFor(k);

    protected internal override void OnGUI()
    {
        _fp!.TopPanelBottom = 0f;
        var player = _fp.Player;
        if (player is null) return;
        var o = this.Overlay();
        var s = World.Ui().Scale;
        var w = o.ScreenWidth;
        var h = o.ScreenHeight;
        _small.FontSize = Px(18, s);
        _big.FontSize = Px(30, s);
        _right.FontSize = Px(22, s);
        _centre.FontSize = Px(20, s);
        _hint.FontSize = Px(17, s);
        _small.TextColor = _big.TextColor = _right.TextColor = _centre.TextColor = _hint.TextColor = textColor;

        var damage = player.DamageHandler;
        if (damage is not null && damage.HurtFlash > 0f) o.DrawRect(new Rect(0, 0, w, h), hurtColor.WithAlpha(damage.HurtFlash * 0.55f));

        if (player.IsDead)
        {
            o.Label(new Rect(0, h * 0.4f, w, 60 * s), _fp.Texts.Dead, _big);
            return;
        }

        if (_fp.Paused)
        {
            DrawStatusUnderMenus(o, player, damage, s, w, h);
            // F1 works in the pause menu too: the keys panel sits beside the menu's column, below its task panel.
            if (ControlsVisible) DrawControls(o, new Rect(330 * s, 320 * s, MathF.Min(w - 350 * s, 930 * s), 110 * s), s);
            return;
        }

        var centre = new Vector2(w * 0.5f, h * 0.5f);
        DrawCrosshair(o, centre, s, player.Zoom.Active);
        var weapons = player.Weapons;
        if (weapons is not null && Time.Time - weapons.LastHitTime < 0.15) DrawHitMarker(o, centre, s);

        var target = player.GetComponent<PlayerInteractor>()?.CurrentTarget;
        if (target is not null)
        {
            var text = _prompt.Get((int)_fp.Keys[PlayerAction.Use], target.interactText, 0, static (k, t, _) => "[" + KeyBindings.KeyName((Key)k) + "] " + t);
            o.Label(new Rect(0, centre.Y + 28 * s, w, 30 * s), text, _centre);
        }

        DrawStatusUnderMenus(o, player, damage, s, w, h);

        if (_fp.MessageVisible) o.Label(new Rect(0, h * 0.3f, w, 40 * s), _fp.Message, _centre);

        if (ControlsVisible)
        {
            var panel = new Rect(20 * s, 20 * s, MathF.Max(200 * s, MathF.Min(w - (20 + rightReserve) * s, 1000 * s)), 110 * s);
            DrawControls(o, panel, s);
            _fp.TopPanelBottom = panel.Y + panel.Height;
        }
    }

    // Health and the weapon line belong to the HUD's widgets: drawn at their depth, just over
    // their dark plates, so the pause menu's dimming and panels lie over them as over the rest.
    private void DrawStatusUnderMenus(Overlay o, PlayerEventHandler player, PlayerDamageHandler? damage, float s, float w, float h)
    {
        var saved = o.Depth;
        o.Depth = UiSystem.WidgetDepth;
        DrawStatus(o, player, damage, s, w, h);
        o.Depth = saved;
    }

    private void DrawControls(Overlay o, Rect r, float s)
    {
        o.DrawRect(r, new Color(0f, 0f, 0f, 0.55f));
        o.Label(new Rect(r.X + 12 * s, r.Y + 10 * s, r.Width - 24 * s, r.Height - 20 * s), _hintText, _hint);
    }

    private void DrawStatus(Overlay o, PlayerEventHandler player, PlayerDamageHandler? damage, float s, float w, float h)
    {
        if (damage is not null) DrawHealth(o, damage, s, h);
        if (player.Weapons?.CurrentWeapon is { } weapon)
        {
            // While reloading the line shows the weapon's name with the reloading word in its place.
            var text = _ammo.Get(weapon.Reloading ? 1 : 0, weapon.Reloading ? _fp!.Texts.Reloading : _fp!.Texts.WeaponName(weapon.weaponName), weapon.ammoInMagazine * 100_000 + Math.Min(weapon.reserveAmmo, 99_999),
                static (reloading, name, n) => reloading == 1
                    ? name
                    : name + "   " + (n / 100_000).ToString(CultureInfo.InvariantCulture) + " / " + (n % 100_000).ToString(CultureInfo.InvariantCulture));
            o.Label(new Rect(w - 420 * s, h - 70 * s, 400 * s, 50 * s), text, _right);
        }
    }

    private static int Px(float size, float scale) => Math.Max(8, (int)MathF.Round(size * scale));

    private void DrawCrosshair(Overlay o, Vector2 c, float s, bool zoomed)
    {
        var gap = (zoomed ? 2f : 5f) * s;
        var len = 9f * s;
        var t = MathF.Max(1f, 2f * s);
        o.DrawRect(new Rect(c.X - gap - len, c.Y - t / 2, len, t), crosshairColor);
        o.DrawRect(new Rect(c.X + gap, c.Y - t / 2, len, t), crosshairColor);
        o.DrawRect(new Rect(c.X - t / 2, c.Y - gap - len, t, len), crosshairColor);
        o.DrawRect(new Rect(c.X - t / 2, c.Y + gap, t, len), crosshairColor);
    }

    private static void DrawHitMarker(Overlay o, Vector2 c, float s)
    {
        var saved = o.Matrix;
        o.RotateAroundPivot(45f, c);
        var len = 22f * s;
        var t = MathF.Max(1f, 2f * s);
        var red = new Color(1f, 0.3f, 0.2f, 0.9f);
        o.DrawRect(new Rect(c.X - len / 2, c.Y - t / 2, len, t), red);
        o.DrawRect(new Rect(c.X - t / 2, c.Y - len / 2, t, len), red);
        o.Matrix = saved;
    }

    private void DrawHealth(Overlay o, DamageHandler damage, float s, float h)
    {
        var frame = new Rect(24 * s, h - 50 * s, 260 * s, 22 * s);
        o.DrawRect(frame, new Color(0f, 0f, 0f, 0.5f));
        var f = MathUtil.Clamp01(damage.HealthFraction);
        var fill = Color.Lerp(lowHealthColor, healthColor, f);
        o.DrawRect(new Rect(frame.X + 3 * s, frame.Y + 3 * s, (frame.Width - 6 * s) * f, frame.Height - 6 * s), fill);
        o.Label(new Rect(frame.X, frame.Y - 26 * s, frame.Width, 24 * s), _fp!.Texts.Health, _small);
    }
}
