using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Flow;

/// <summary>Anything entering the volume makes the dialogue package take in the scene's persistent state.</summary>
public sealed class RecordPersistentData : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("Recording persistent data");
        World.GetSystem<DialogueSystem>().RecordPersistentData();
    }
}
