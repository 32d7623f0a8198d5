using Xunit;

namespace Ashwood.Game.Tests.Content;

/// <summary>Every scene, prefab and asset in the repository's content folder builds without a mistake.</summary>
public sealed class AllContentTests
{
    [Fact]
    public void Every_scene_prefab_and_asset_loads()
    {
        var errors = GameContent.Library.Validate();

        Assert.True(errors.Count == 0, errors.Count == 0 ? "" : $"{errors.Count} content error(s); the first: {errors[0]}\n{string.Join("\n", errors)}");
    }
}
