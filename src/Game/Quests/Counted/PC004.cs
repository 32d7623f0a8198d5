using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// Counts one of the <see cref="DialogWin"/> things as found the moment it starts: placed on
/// something the player has already brought (an object that comes on with a conversation).
/// </summary>
public sealed class PC004 : Component
{
    protected override void Start() => DialogWin.mainCount--;
}
