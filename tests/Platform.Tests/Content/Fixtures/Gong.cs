using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Content.Fixtures;

/// <summary>A second class with a "Ring" operation, to tell listeners restricted to one class apart.</summary>
public sealed class Gong : Component
{
    public int hits;

    public void Ring() => hits++;
}
