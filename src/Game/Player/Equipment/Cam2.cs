namespace Ashwood.Game.Player;

/// <summary>Gives the view back to the player: the player's cameras on, the flashlight and radar shown.</summary>
public sealed class Cam2 : CameraSwitch
{
    protected override bool PlayerView => true;
}
