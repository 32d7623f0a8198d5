namespace Ashwood.Game.Creatures;

/// <summary>The creature has lost sight of an enemy.</summary>
public interface IStopVisualContactWithEnemySignalListener : ISignalListener
{
    void OnLostEnemySight(CreatureBrain brain, CreatureTarget enemy);
}
