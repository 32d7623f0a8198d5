using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Two seconds, then the losing end screen.</summary>
[ScriptName("Win-Lost")]
public sealed class WinLost : WaitFadeLoader
{
    protected override float Delay => 2f;

    protected override string Target => "WinLost";
}
