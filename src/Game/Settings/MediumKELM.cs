namespace Ashwood.Game.Settings;

/// <summary>The KELM menu's medium quality button: quality level 2, "seting" 4.</summary>
public sealed class MediumKELM : TouchQualityButton
{
    protected override int QualityLevel => 2;

    protected override int SetingValue => 4;
}
