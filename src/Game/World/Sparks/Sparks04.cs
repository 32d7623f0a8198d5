using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Shows <see cref="OBJ"/> a while after the start.</summary>
public sealed class Sparks04 : DelayedSpark
{
    public GameObject? OBJ;

    protected override void Fire() => OBJ?.SetActive(true);
}
