using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Ui;

/// <summary>
/// A horizontal slider between <see cref="Min"/> and <see cref="Max"/>: pressing or dragging on it
/// (with its <see cref="ButtonCollider"/> on) moves the value to the pointer. Changes made by the
/// player or through <see cref="SetValue"/> raise <see cref="OnValueChanged"/>; writing
/// <see cref="Value"/> directly (an indicator driven by a script) does not.
/// </summary>
public sealed class UiSlider : UiWidget
{
    public float Value;

    public float Min;

    public float Max = 1f;

    /// <summary>Rounds the value to whole numbers (a step selector).</summary>
    public bool WholeNumbers;

    public SceneEvent<float> OnValueChanged = new();

    public Color BackgroundColor = new(0.1f, 0.1f, 0.1f, 0.8f);

    public Color FillColor = new(0.75f, 0.72f, 0.6f, 1f);

    public Color ThumbColor = new(0.95f, 0.95f, 0.9f, 1f);

    public Texture? BackgroundTexture;

    public Texture? FillTexture;

    public Texture? ThumbTexture;

    /// <summary>Thumb width in reference pixels; 0 draws no thumb (a plain bar).</summary>
    public float ThumbWidth = 16f;

    public UiSlider() => Size = new(240f, 24f);

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => Max == Min ? 0f : Math.Clamp((Value - Min) / (Max - Min), 0f, 1f);
        set => SetValue(Min + (Max - Min) * Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the value (clamped and rounded as the slider would) and reports a change.</summary>
    public void SetValue(float value)
    {
        var lo = MathF.Min(Min, Max);
        var hi = MathF.Max(Min, Max);
        var v = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == Value) return;
        Value = v;
        OnValueChanged.Invoke(v);
    }

    protected internal override void Awake()
    {
        if (GetComponent<ButtonCollider>() is null) GameObject.AddComponent<ButtonCollider>();
    }

    protected internal override void Draw(Overlay overlay, Rect rect, float alpha, float scale)
    {
        var t = NormalizedValue;
        Fill(overlay, rect, BackgroundTexture, Tint(BackgroundColor, Color, alpha), 1f);
        Fill(overlay, new Rect(rect.X, rect.Y, rect.Width * t, rect.Height), FillTexture, Tint(FillColor, Color, alpha), t);
        if (ThumbWidth <= 0f) return;
        var w = ThumbWidth * scale;
        var thumb = new Rect(rect.X + rect.Width * t - w * 0.5f, rect.Y - rect.Height * 0.15f, w, rect.Height * 1.3f);
        Fill(overlay, thumb, ThumbTexture, Tint(ThumbColor, Color, alpha), 1f);
    }

    private static void Fill(Overlay overlay, Rect rect, Texture? texture, Color color, float u)
    {
        if (rect.Width <= 0f || color.A <= 0f) return;
        if (texture is null) overlay.DrawRect(rect, color);
        else overlay.DrawTextureWithTexCoords(rect, texture, new Rect(0f, 0f, u, 1f), color);
    }

    protected internal override void PointerDown(Vector2 point) => Follow(point);

    protected internal override void PointerDrag(Vector2 point) => Follow(point);

    private void Follow(Vector2 point)
    {
        var r = ScreenRect;
        if (r.Width <= 0f) return;
        NormalizedValue = (point.X - r.X) / r.Width;
    }
}
