using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Three-screen menu button to the options screen.</summary>
public sealed class Option : ThreeScreenChange
{
    public GameObject? Otions;

    protected override GameObject? OptionsScreen => Otions;

    protected override int Screen => 1;
}
