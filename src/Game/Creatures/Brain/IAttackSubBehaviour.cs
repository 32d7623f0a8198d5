using System.Collections;

namespace Ashwood.Game.Creatures;

/// <summary>A step the attack runs before each approach (stalking, calling for help).</summary>
public interface IAttackSubBehaviour
{
    bool ShouldBeExecutedForTarget(CreatureTarget target);

    /// <summary>The step's sequence; calling <paramref name="onCancel"/> makes the attack skip this approach.</summary>
    IEnumerator Execute(CreatureTarget target, Action? onCancel);
}
