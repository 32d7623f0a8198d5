namespace Ashwood.Game.Settings;

/// <summary>The Russian button that reopens the options screen.</summary>
public sealed class ButtnRUOP : LanguageButton
{
    protected override int Language => 1;

    protected override bool MarksNewStart => false;

    protected override string TargetScene => "Options";
}
