namespace Ashwood.Game.Creatures;

/// <summary>An attack behaviour has become the creature's current behaviour.</summary>
public interface IAttackHasStartedSignalHandler : ISignalListener
{
    void OnAttackStarted();
}
