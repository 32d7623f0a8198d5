namespace Ashwood.Game.Creatures;

/// <summary>An ally has called for help against this enemy.</summary>
public interface INotifiedAboutEnemySignalHandler : ISignalListener
{
    void OnNotifiedAboutEnemy(CreatureTarget target);
}
