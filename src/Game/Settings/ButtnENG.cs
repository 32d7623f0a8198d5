namespace Ashwood.Game.Settings;

/// <summary>The start screen's English button: on to the main menu.</summary>
public sealed class ButtnENG : LanguageButton
{
    protected override int Language => 2;

    protected override bool MarksNewStart => true;

    protected override string TargetScene => "MainMenu";
}
