namespace Ashwood.Game.Settings;

/// <summary>The KELM menu's high quality button: quality level 3, "seting" 3.</summary>
public sealed class HighKELM : TouchQualityButton
{
    protected override int QualityLevel => 3;

    protected override int SetingValue => 3;
}
