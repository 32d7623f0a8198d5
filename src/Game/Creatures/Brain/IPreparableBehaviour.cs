namespace Ashwood.Game.Creatures;

/// <summary>Called once per brain lifetime, at the brain's first enabling, to find siblings and capture start values.</summary>
public interface IPreparableBehaviour
{
    void PrepareBehaviour();
}
