using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>The floor gives way: the quake clip drops the floor pieces and the debris shows.</summary>
public sealed class Sinkhole : QuakeEvent
{
    public GameObject? sinkholeFX;

    public GameObject? sinkholeAnim;

    protected override GameObject? Fx => sinkholeFX;

    protected override GameObject? AnimObject => sinkholeAnim;

    protected override string SequenceName => nameof(startSinkhole);

    private IEnumerator startSinkhole() => Quake();
}
