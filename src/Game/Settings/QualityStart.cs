namespace Ashwood.Game.Settings;

/// <summary>Shows which quality button is selected when a menu opens.</summary>
public sealed class QualityStart : QualityLooks
{
    protected override void Start() => ShowStored();
}
