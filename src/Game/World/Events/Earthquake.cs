using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>The ground shakes: the quake clip moves the shaken objects (the camera rig among them) and the dust shows.</summary>
public sealed class Earthquake : QuakeEvent
{
    public GameObject? earthquakeFX;

    public GameObject? earthquakeAnim;

    protected override GameObject? Fx => earthquakeFX;

    protected override GameObject? AnimObject => earthquakeAnim;

    protected override string SequenceName => nameof(startEarthquake);

    private IEnumerator startEarthquake() => Quake();
}
