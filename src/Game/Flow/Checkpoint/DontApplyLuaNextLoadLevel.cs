using System.Collections;
using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;

namespace Ashwood.Game.Flow;

/// <summary>Tells the dialogue package's player sync to leave the next level's player as the level built it.</summary>
public sealed class DontApplyLuaNextLoadLevel : Component
{
    protected override void Start() => StartCoroutine(Skip());

    private IEnumerator Skip()
    {
        // The package settles its own arrival first.
        yield return null;
        yield return null;
        if (World.GetSystem<DialogueSystem>().ManagerObject.GetComponent<PlayerSync>() is { } sync)
            sync.skipApplyDataNextLevelLoad = true;
    }
}
