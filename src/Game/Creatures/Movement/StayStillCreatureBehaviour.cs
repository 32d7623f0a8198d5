using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Creatures;

/// <summary>Stands where it is: stops the navigation agent when it takes over.</summary>
public sealed class StayStillCreatureBehaviour : CreatureBehaviour, IInitializableBehaviour, IPreparableBehaviour
{
    private NavMeshAgent? agent;

    public void PrepareBehaviour() => agent = GetComponent<NavMeshAgent>();

    public void Initialize()
    {
        if (agent is { IsDestroyed: false }) agent.Stop();
    }
}
