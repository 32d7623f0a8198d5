using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>A door that closes itself ten seconds after every opening, unless closed first.</summary>
public abstract class AutoClosingDoor : DoorMovement
{
    /// <summary>Whether the pending automatic close may still fire: set by an opening, cleared by a closing.</summary>
    public bool autoclose = true;

    protected override bool AutoCloses => true;

    protected override bool AutoCloseArmed { get => autoclose; set => autoclose = value; }
}
