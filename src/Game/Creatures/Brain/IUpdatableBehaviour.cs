namespace Ashwood.Game.Creatures;

/// <summary>A behaviour the master mind updates once per frame while it is current.</summary>
public interface IUpdatableBehaviour
{
    void UpdateBehaviour();
}
