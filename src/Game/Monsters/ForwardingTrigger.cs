using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Monsters;

/// <summary>
/// A volume that hands its contacts on to whatever the level wired to it: entry, every physics
/// step inside, and exit of each collider that passes the class's test.
/// </summary>
public abstract class ForwardingTrigger : Component
{
    public SceneEvent<Collider> onEnter = new();
    public SceneEvent<Collider> onStay = new();
    public SceneEvent<Collider> onExit = new();

    protected abstract bool Passes(Collider other);

    protected override void OnTriggerEnter(Collider other)
    {
        if (Passes(other)) onEnter.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Passes(other)) onStay.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Passes(other)) onExit.Invoke(other);
    }
}
