using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.WorldEvents;

/// <summary>The shared mechanism of the inspection rigs: the mouse turns the rig unless the pointer is over the interface.</summary>
public abstract class ViewerRig : Component
{
    /// <summary>
    /// Turns the rig about the world's vertical axis by "Mouse X" × sensitivity degrees, then about
    /// its own left axis by "Mouse Y" × sensitivity degrees.
    /// </summary>
    protected void Turn(float sensitivity)
    {
        Transform.Rotate(new Vector3(0f, Input.GetAxis("Mouse X") * sensitivity, 0f), worldSpace: true);
        // Turning about the left axis by an angle is turning about the right axis by minus that angle.
        Transform.Rotate(new Vector3(-Input.GetAxis("Mouse Y") * sensitivity, 0f, 0f));
    }

    /// <summary>Whether the first interface element under the pointer sits on the interface layer.</summary>
    protected bool PointerOverUi()
    {
        var hit = World.FindSystem<UiSystem>()?.HitTest(Input.MousePosition);
        return hit is not null && hit.GameObject.Layer == LayerMask.Ui;
    }
}
