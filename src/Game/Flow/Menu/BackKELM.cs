namespace Ashwood.Game.Flow;

/// <summary>KELM menu button to the main screen.</summary>
public sealed class BackKELM : KelmScreenChange
{
    protected override bool ShowsMain => true;

    protected override bool ShowsOptions => false;

    protected override bool ShowsAbout => false;
}
