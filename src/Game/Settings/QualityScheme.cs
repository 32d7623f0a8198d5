using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Settings;

/// <summary>
/// What the graphics choices do to the engine: the quality level of each step, the shadow and
/// anti-aliasing switches, and the quality-dependent scene content. Shared by every quality
/// button family and by the components that apply the stored choice when a scene opens.
/// </summary>
public static class QualityScheme
{
    /// <summary>Shadow distance with shadows on, for the components that apply "shadow".</summary>
    public const float ShadowDistanceOn = 45f;

    public const int AntiAliasingOn = 2;

    /// <summary>The main-scheme step a "seting" value stands for; false for 0 and values outside 1–5.</summary>
    public static bool TryStep(int seting, out QualityStep step)
    {
        step = (QualityStep)seting;
        return seting is >= 1 and <= 5;
    }

    /// <summary>The engine quality level of a step (level 1 is never used).</summary>
    public static int LevelOf(QualityStep step) => step switch
    {
        QualityStep.Low => 0,
        QualityStep.Medium => 2,
        QualityStep.High => 3,
        QualityStep.Ultra => 4,
        _ => 5,
    };

    /// <summary>The step that runs at an engine quality level; the unused level 1 counts as low.</summary>
    public static QualityStep StepOf(int level) => level switch
    {
        >= 5 => QualityStep.UltraPC,
        4 => QualityStep.Ultra,
        3 => QualityStep.High,
        2 => QualityStep.Medium,
        _ => QualityStep.Low,
    };

    /// <summary>The step in force: the stored one, or while none is stored the one the engine runs at.</summary>
    public static bool TryCurrentStep(World world, out QualityStep step)
    {
        var seting = world.Prefs.GetInt(PrefKeys.Quality);
        if (seting == 0)
        {
            step = StepOf(Quality(world).Level);
            return true;
        }
        return TryStep(seting, out step);
    }

    public static QualitySettings Quality(World world) => world.GetSystem<QualitySettings>();

    public static void SetLevel(World world, int level) => Quality(world).SetQualityLevel(level);

    /// <summary>Sets a step's quality level, then stores the step in "seting".</summary>
    public static void Choose(World world, QualityStep step)
    {
        SetLevel(world, LevelOf(step));
        world.Prefs.SetInt(PrefKeys.Quality, (int)step);
    }

    /// <summary>Shadow distance from "shadow" and anti-aliasing from "anti", after the level (which resets the distance).</summary>
    public static void ApplyShadowsAndAntiAliasing(World world, float shadowDistanceOn = ShadowDistanceOn)
    {
        var q = Quality(world);
        q.ShadowDistance = world.Prefs.GetInt(PrefKeys.Shadow) == 1 ? shadowDistanceOn : 0f;
        q.AntiAliasing = world.Prefs.GetInt(PrefKeys.Anti) == 1 ? AntiAliasingOn : 0;
    }

    public static void SetAntiAliasing(World world, bool on)
    {
        Quality(world).AntiAliasing = on ? AntiAliasingOn : 0;
        world.Prefs.SetInt(PrefKeys.Anti, on ? 1 : 0);
    }

    /// <summary>
    /// The level scenes' quality content: objects shown only from a given step up, and the bloom
    /// on the player camera. At medium the "high" objects stay when a scene opens but go when the
    /// player picks medium in the in-game menu (<paramref name="hightAtMedium"/>).
    /// </summary>
    public static void ApplyContent(QualityStep step, GameObject? ultraPC, GameObject? ultra, GameObject? hight, GameObject? camera, bool hightAtMedium)
    {
        SceneObjects.SetActive(ultraPC, step == QualityStep.UltraPC);
        SceneObjects.SetActive(ultra, step <= QualityStep.Ultra);
        SceneObjects.SetActive(hight, step <= QualityStep.High || (step == QualityStep.Medium && hightAtMedium));
        SetEffect<Bloom>(camera, step <= QualityStep.High);
    }

    /// <summary>Switches a screen effect on a camera object; a camera without one is skipped.</summary>
    public static void SetEffect<T>(GameObject? camera, bool on) where T : ImageEffect
    {
        if (camera?.GetComponent<T>() is { } effect) effect.Enabled = on;
    }
}
