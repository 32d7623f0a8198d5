using Ashwood.Platform.Core;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// Where a level's conversations show: the speaker's line as a subtitle and the player's choices.
/// A level picks its interface (the package uses the one connected last); the look is the
/// interface's own.
/// </summary>
public abstract class DialogueUI : Component
{
    /// <summary>A conversation begins.</summary>
    public virtual void Open() { }

    /// <summary>The conversation is over; nothing of it stays on screen.</summary>
    public virtual void Close() { }

    /// <summary>Shows a line; <paramref name="waitForContinue"/> asks for a continue button before the next one.</summary>
    public abstract void ShowSubtitle(string speaker, string text, bool waitForContinue);

    public abstract void HideSubtitle();
}
