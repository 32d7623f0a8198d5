namespace Ashwood.Game.Creatures;

/// <summary>The creature's eyes have spotted an enemy.</summary>
public interface ISeeEnemySignalListener : ISignalListener
{
    void OnSeeEnemy(CreatureBrain brain, CreatureTarget enemy);
}
