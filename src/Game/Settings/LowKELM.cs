namespace Ashwood.Game.Settings;

/// <summary>The KELM menu's low quality button: quality level 0, "seting" 5.</summary>
public sealed class LowKELM : TouchQualityButton
{
    protected override int QualityLevel => 0;

    protected override int SetingValue => 5;
}
