namespace Ashwood.Platform.FirstPerson;

/// <summary>The player's actions that have a key of their own and can be rebound in the options.</summary>
public enum PlayerAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Jump,
    Run,
    Crouch,
    Use,
    Reload,
    Zoom,
    Weapon1,
    Weapon2,
    Weapon3,
    Weapon4,
    GasMask,
    Radar,
    Flashlight,
    Backpack,
    Item1,
    Item2,
    Item3,
    Item4,
    FreePointer,
    Pause,
}
