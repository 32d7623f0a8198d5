namespace Ashwood.Game.Settings;

/// <summary>The KELM menu's ultra-PC quality button: quality level 5, "seting" 1.</summary>
public sealed class UltraPCKELM : TouchQualityButton
{
    protected override int QualityLevel => 5;

    protected override int SetingValue => 1;
}
