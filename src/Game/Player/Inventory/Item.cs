using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>The effect of a used item, spawned on the player: raises <see cref="onUse"/> when it starts (healing, warming) and goes after <see cref="lifetime"/> seconds.</summary>
public sealed class Item : Component
{
    public float lifetime = 0.5f;
    public SceneEvent onUse = new();

    protected override void Start()
    {
        onUse.Invoke();
        Destroy(GameObject, lifetime);
    }
}
