/*
 * Found in scenes by a hyphenated name that C# would not allow.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Content.Fixtures;

[ScriptName("Win-Lost")]
public sealed class WinLostMarker : Component
{
    public int bonus;
}
