using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Raises its scene notification on every entry of the player.</summary>
public sealed class PlayerEnterTrigger : TagTrigger
{
    public SceneEvent onPlayerEnter = new();

    public SceneEvent OnPlayerEnter => onPlayerEnter;

    protected override void Fire() => onPlayerEnter.Invoke();
}
