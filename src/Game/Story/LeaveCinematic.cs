namespace Ashwood.Game.Story;

/// <summary>
/// Gives the player the HUD and the first-person view back when its object comes on: the close of
/// a staged scene whose own steps leave the view on the cinematic camera.
/// </summary>
public sealed class LeaveCinematic : CinematicScript
{
    protected override void OnEnable() => Cinematic.Leave();
}
