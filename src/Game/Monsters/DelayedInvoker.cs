using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>Raises its event a set time after each <see cref="Invoke()"/>; several calls raise it several times.</summary>
public sealed class DelayedInvoker : Component
{
    public float delay;
    public SceneEvent events = new();

    public void SetDelay(float inDelay) => delay = inDelay;

    public void Invoke() => Invoke(nameof(DoInvoke), delay);

    public void DoInvoke() => events.Invoke();
}
