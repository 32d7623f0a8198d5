namespace Ashwood.Game.Settings;

/// <summary>The English button that reopens the options screen.</summary>
public sealed class ButtnENGOP : LanguageButton
{
    protected override int Language => 2;

    protected override bool MarksNewStart => false;

    protected override string TargetScene => "Options";
}
