using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Seven seconds, then the winning end screen.</summary>
[ScriptName("Win-Win")]
public sealed class WinWin : WaitFadeLoader
{
    protected override float Delay => 7f;

    protected override string Target => "WinWin";
}
