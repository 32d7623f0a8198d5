using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>
/// The curtain's opacity, direction and speed are class-wide, and nearly every flow component
/// writes them, so the flow tests run one at a time; each sets the values it relies on.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FadeOverlayCollection
{
    public const string Name = "Fade overlay";
}
