namespace Ashwood.Game.Settings;

/// <summary>The in-game settings panel's quality looks: the stored step at start, and look-only buttons.</summary>
public sealed class SettGameHud : QualityLooks
{
    protected override void Start() => ShowStored();

    public void LoON() => ShowStep(QualityStep.Low);

    public void MeON() => ShowStep(QualityStep.Medium);

    public void HiON() => ShowStep(QualityStep.High);

    public void UlON() => ShowStep(QualityStep.Ultra);

    public void UlPCON() => ShowStep(QualityStep.UltraPC);
}
