namespace Ashwood.Platform.Animation;

/// <summary>
/// A parameter-driven change of state (idle to walk when "Velocity" passes a threshold):
/// from a state (empty for any), to a state, when the condition holds, cross-faded over
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransitionEntry
{
    public string From = "";

    public string To = "";

    public string Parameter = "";

    public AnimatorCondition Condition = AnimatorCondition.Greater;

    public float Threshold;

    public float Duration = 0.25f;
}
