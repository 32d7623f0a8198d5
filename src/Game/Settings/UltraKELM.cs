namespace Ashwood.Game.Settings;

/// <summary>The KELM menu's ultra quality button: quality level 4, "seting" 2.</summary>
public sealed class UltraKELM : TouchQualityButton
{
    protected override int QualityLevel => 4;

    protected override int SetingValue => 2;
}
