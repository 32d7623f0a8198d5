using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;

namespace Ashwood.Game.Flow;

/// <summary>Makes this level's conversations show in its own interface.</summary>
public sealed class ConnectDialogueUI : Component
{
    public DialogueUI? dialogueUI;

    protected override void Start() => World.GetSystem<DialogueSystem>().DialogueUI = dialogueUI;
}
