namespace Ashwood.Game.Creatures;

/// <summary>Called each time the behaviour becomes the brain's current one through a switch.</summary>
public interface IInitializableBehaviour
{
    void Initialize();
}
