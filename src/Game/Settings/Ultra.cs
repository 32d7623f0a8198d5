namespace Ashwood.Game.Settings;

/// <summary>The options screen's ultra button. Quality level 5 and "seting" 0, which the main scheme reads as no choice at all.</summary>
public sealed class Ultra : TouchQualityButton
{
    protected override int QualityLevel => 5;

    protected override int SetingValue => 0;
}
