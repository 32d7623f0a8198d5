using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Game.Settings;

/// <summary>
/// The menu scenes' quality content: objects shown from a given step up and the bloom and blur
/// of both menu cameras. It never touches the quality level or the keys.
/// </summary>
public sealed class MenuGlobalS : Component
{
    public GameObject? PlayerCamera;
    public GameObject? PlayerCamera1;
    public GameObject? UltraPC;
    public GameObject? Ultra;
    public GameObject? Hight;

    protected override void Awake()
    {
        if (QualityScheme.TryStep(Prefs.GetInt(PrefKeys.Quality), out var step)) Show(step);
    }

    public void lowL() => Show(QualityStep.Low);

    public void mediumL() => Show(QualityStep.Medium);

    public void highL() => Show(QualityStep.High);

    public void UltraL() => Show(QualityStep.Ultra);

    public void UltraPCL() => Show(QualityStep.UltraPC);

    private void Show(QualityStep step)
    {
        SceneObjects.SetActive(UltraPC, step == QualityStep.UltraPC);
        SceneObjects.SetActive(Ultra, step <= QualityStep.Ultra);
        SceneObjects.SetActive(Hight, step <= QualityStep.High);
        var effects = step <= QualityStep.High;
        QualityScheme.SetEffect<Bloom>(PlayerCamera, effects);
        QualityScheme.SetEffect<Blur>(PlayerCamera, effects);
        QualityScheme.SetEffect<Bloom>(PlayerCamera1, effects);
        QualityScheme.SetEffect<Blur>(PlayerCamera1, effects);
    }
}
