namespace Ashwood.Game.Flow;

/// <summary>KELM menu button to the options screen.</summary>
public sealed class OptionsKELM : KelmScreenChange
{
    protected override bool ShowsMain => false;

    protected override bool ShowsOptions => true;

    protected override bool ShowsAbout => false;
}
