using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Closes the curtain slowly, at 0.3, when it starts; it loads nothing itself.</summary>
public sealed class LO02 : Component
{
    protected override void Start() => FadeInOut.ToBlack(0.3f);
}
