using Ashwood.Platform.Content;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Content.Fixtures;

/// <summary>A data asset kind declared by attribute, as the game declares its item kinds.</summary>
[DataAsset("relics")]
public sealed class Relic
{
    public string name = "";
    public int power;
    public GameObject? effectTemplate;
}
