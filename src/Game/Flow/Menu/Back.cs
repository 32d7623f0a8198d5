using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Three-screen menu button back to the main screen.</summary>
public sealed class Back : ThreeScreenChange
{
    public GameObject? Otions;

    protected override GameObject? OptionsScreen => Otions;

    protected override int Screen => 0;
}
