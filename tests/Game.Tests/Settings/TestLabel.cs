using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;

namespace Ashwood.Game.Tests.Settings;

/// <summary>A bare label standing in for the UI toolkit's.</summary>
public sealed class TestLabel : Component, ITextLabel
{
    public string text = "";

    public string Text { get => text; set => text = value; }
}
