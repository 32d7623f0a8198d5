using Ashwood.Platform.Content;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// A kind of item the player carries (a first-aid kit, vodka). Declared under "items" in the
/// asset files; its name is its identity in the counts, on the buttons and in the saved counts.
/// </summary>
[DataAsset("items")]
public sealed class ItemDescriptor
{
    public string name = "";

    /// <summary>Spawned on the player when one is used; what it does is bound to its <see cref="Item.onUse"/>.</summary>
    public GameObject? effectTemplate;

    public override string ToString() => name;
}
