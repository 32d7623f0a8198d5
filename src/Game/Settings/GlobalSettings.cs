using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// Matches a level scene to the stored graphics step when it is created: quality level,
/// quality-dependent objects, the camera's bloom, shadows and anti-aliasing.
/// </summary>
public sealed class GlobalSettings : Component
{
    /// <summary>The camera object carrying the bloom effect.</summary>
    public GameObject? PlayerCamera;
    public GameObject? UltraPC;
    public GameObject? Ultra;
    public GameObject? Hight;

    protected override void Awake()
    {
        // A store that never saw a quality choice (or holds another scheme's 0) leaves the engine as it is.
        if (!QualityScheme.TryStep(Prefs.GetInt(PrefKeys.Quality), out var step)) return;
        QualityScheme.ApplyContent(step, UltraPC, Ultra, Hight, PlayerCamera, hightAtMedium: true);
        QualityScheme.SetLevel(World, QualityScheme.LevelOf(step));
        QualityScheme.ApplyShadowsAndAntiAliasing(World);
    }
}
