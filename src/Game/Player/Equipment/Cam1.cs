namespace Ashwood.Game.Player;

/// <summary>Gives the view to the cutscene camera: the player's cameras off, the flashlight and radar hidden.</summary>
public sealed class Cam1 : CameraSwitch
{
    protected override bool PlayerView => false;
}
