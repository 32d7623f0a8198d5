namespace Ashwood.Game.Flow;

/// <summary>KELM menu button to the about screen.</summary>
public sealed class AboutKELM : KelmScreenChange
{
    protected override bool ShowsMain => false;

    protected override bool ShowsOptions => false;

    protected override bool ShowsAbout => true;
}
