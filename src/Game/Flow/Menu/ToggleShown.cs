using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>A menu button that shows or hides one object each time it is pressed (the frame counter of the settings).</summary>
public sealed class ToggleShown : Component
{
    public GameObject? target;

    public void Toggle() => target?.SetActive(!target.ActiveSelf);
}
