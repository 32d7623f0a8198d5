namespace Ashwood.Game.Settings;

/// <summary>The options screen's high button. Quality level 4 and "seting" 1, which the main scheme later reads as ultra-PC.</summary>
public sealed class High : TouchQualityButton
{
    protected override int QualityLevel => 4;

    protected override int SetingValue => 1;
}
