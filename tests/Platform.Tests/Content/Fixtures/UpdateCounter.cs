using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Content.Fixtures;

/// <summary>Counts frames, to show a scene keeps running while another loads.</summary>
public sealed class UpdateCounter : Component
{
    public int frames;

    protected internal override void Update() => frames++;
}
