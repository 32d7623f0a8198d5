using Ashwood.Platform.Core;

namespace Ashwood.Platform.Ui;

/// <summary>
/// Makes the widget on its object answer the pointer. Switching it off (<see cref="Component.Enabled"/>
/// false) makes the button, slider or popup ignore clicks while it still shows.
/// </summary>
public sealed class ButtonCollider : Component, ICollider
{
    /// <summary>Extra pixels (reference space) around the widget that still count as on it.</summary>
    public float Padding;
}
