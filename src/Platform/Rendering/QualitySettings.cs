using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// The quality level of the running game (0 Fastest to 5 Fantastic), with shadow distance,
/// anti-aliasing and vsync. Lives on the world, so it survives scene changes. Choosing a level
/// resets the shadow distance to that level's own; set the shadow distance after the level.
/// </summary>
public sealed class QualitySettings : WorldSystem
{
    private static readonly QualityLevel[] s_levels =
    [
        new("Fastest", 60f, 1, false, 0f, 0, TextureFilter.Point, ParticleDensity: 0.25f),
        new("Fast", 90f, 2, false, 0f, 0, TextureFilter.Bilinear, ParticleDensity: 0.4f),
        new("Simple", 130f, 4, true, 20f, 512, ShadowReach: 0.5f, SoftShadows: false, ParticleDensity: 0.6f),
        new("Good", 180f, 6, true, 40f, 1024, ShadowReach: 0.75f),
        new("Beautiful", 260f, 8, true, 60f, 2048, TextureFilter.Trilinear, 4),
        new("Fantastic", 400f, 8, true, 80f, 4096, TextureFilter.Trilinear, 16, ShadowReach: 1.5f),
    ];

    private static readonly string[] s_names = ["Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic"];

    private int _level = 3;
    private float _shadowDistance = s_levels[3].DefaultShadowDistance;
    private int _antiAliasing;
    private int _vSyncCount = 1;

    /// <summary>The level names, by index.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static QualityLevel Describe(int level) => s_levels[Math.Clamp(level, 0, s_levels.Length - 1)];

    public int Level => _level;

    public string Name => s_levels[_level].Name;

    public QualityLevel Current => s_levels[_level];

    /// <summary>Raised after the level, shadow distance, anti-aliasing or vsync changed.</summary>
    public event Action? Changed;

    /// <summary>Picks a level; out-of-range values are clamped to 0..5.</summary>
    public void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        _level = Math.Clamp(level, 0, s_levels.Length - 1);
        _shadowDistance = s_levels[_level].DefaultShadowDistance;
        Changed?.Invoke();
    }

    /// <summary>
    /// How far from the camera the game wants the sun's shadows; 0 turns them off. The renderer
    /// draws them out to <see cref="DrawnShadowDistance"/>.
    /// </summary>
    public float ShadowDistance
    {
        get => _shadowDistance;
        set
        {
            _shadowDistance = MathF.Max(0f, value);
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// Multisample count: 0, 2, 4 or 8 (other values round down to one of these); 0 is off. The
    /// window backend follows it at once (its multisampling switched on and off, or an FXAA pass).
    /// </summary>
    public int AntiAliasing
    {
        get => _antiAliasing;
        set
        {
            _antiAliasing = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 0;
            Changed?.Invoke();
        }
    }

    /// <summary>0 no vsync, 1 every vertical blank.</summary>
    public int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            _vSyncCount = Math.Clamp(value, 0, 4);
            Changed?.Invoke();
        }
    }

    public int MaxLights => s_levels[_level].MaxLights;

    public float ViewDistance => s_levels[_level].ViewDistance;

    /// <summary>Bloom and blur (the costly screen effects) only draw where this holds.</summary>
    public bool CostlyEffects => s_levels[_level].CostlyEffects;

    /// <summary>Shadows draw when the level has a shadow map and the distance is above zero.</summary>
    public bool ShadowsEnabled => s_levels[_level].ShadowMapSize > 0 && _shadowDistance > 0f;

    public int ShadowMapSize => s_levels[_level].ShadowMapSize;

    /// <summary>How far the shadows are drawn at this level: the chosen distance scaled by the level's reach.</summary>
    public float DrawnShadowDistance => _shadowDistance * s_levels[_level].ShadowReach;

    public bool SoftShadows => s_levels[_level].SoftShadows;

    /// <summary>The share of their particles the emitters release at this level (1 all).</summary>
    public float ParticleDensity => s_levels[_level].ParticleDensity;

    /// <summary>The finest filter level surfaces are drawn with at this level.</summary>
    public TextureFilter SurfaceFilter => s_levels[_level].SurfaceFilter;

    /// <summary>Anisotropic filtering of mipmapped level surfaces (0 none).</summary>
    public int Anisotropy => s_levels[_level].Anisotropy;
}
