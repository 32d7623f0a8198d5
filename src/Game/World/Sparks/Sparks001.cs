using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Hides <see cref="OBJ"/> (the sparks, the smoke) a while after the start.</summary>
public sealed class Sparks001 : DelayedSpark
{
    public GameObject? OBJ;

    protected override void Fire() => OBJ?.SetActive(false);
}
