using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>Sends one message by name to an object when it starts; nobody needs to answer.</summary>
public sealed class TargetM : Component
{
    public GameObject? Target;
    public string TargetMessage = "";

    protected override void Start()
    {
        if (Target is null || string.IsNullOrEmpty(TargetMessage)) return;
        Target.SendMessage(TargetMessage, null, requireReceiver: false);
    }
}
