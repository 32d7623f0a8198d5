namespace Ashwood.Game.Settings;

/// <summary>The start screen's Russian button: on to the main menu.</summary>
public sealed class ButtnRUS : LanguageButton
{
    protected override int Language => 1;

    protected override bool MarksNewStart => true;

    protected override string TargetScene => "MainMenu";
}
