using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Grows the game's managed memory by a megabyte at once when the level starts, so the first
/// minutes of play do not pay for growing it piece by piece.
/// </summary>
public sealed class ExScript : Component
{
    public const int Blocks = 1024;
    public const int BlockSize = 1024;

    protected override void Start()
    {
        var reserve = new byte[Blocks][];
        for (var i = 0; i < reserve.Length; i++) reserve[i] = new byte[BlockSize];
        GC.KeepAlive(reserve);
    }
}
