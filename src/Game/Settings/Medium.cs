namespace Ashwood.Game.Settings;

/// <summary>The options screen's medium button. Quality level 2 and "seting" 2, which the main scheme later reads as ultra.</summary>
public sealed class Medium : TouchQualityButton
{
    protected override int QualityLevel => 2;

    protected override int SetingValue => 2;
}
