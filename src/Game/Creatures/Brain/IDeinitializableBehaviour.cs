namespace Ashwood.Game.Creatures;

/// <summary>Called each time the behaviour stops being the brain's current one.</summary>
public interface IDeinitializableBehaviour
{
    void Deinitialize();
}
