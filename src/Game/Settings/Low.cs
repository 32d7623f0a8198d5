namespace Ashwood.Game.Settings;

/// <summary>The options screen's low button. Quality level 0 and "seting" 3, which the main scheme later reads as high.</summary>
public sealed class Low : TouchQualityButton
{
    protected override int QualityLevel => 0;

    protected override int SetingValue => 3;
}
