namespace Ashwood.Game.Creatures;

/// <summary>An attack behaviour has stopped being the creature's current behaviour.</summary>
public interface IAttackHasFinishedSignalHandler : ISignalListener
{
    void OnAttackHasFinished();
}
