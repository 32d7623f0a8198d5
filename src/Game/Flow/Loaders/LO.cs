using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Closes the curtain at 0.5 when it starts; it loads nothing itself.</summary>
public sealed class LO : Component
{
    protected override void Start() => FadeInOut.ToBlack(0.5f);
}
