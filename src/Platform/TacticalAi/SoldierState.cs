namespace Ashwood.Platform.TacticalAi;

/// <summary>What a soldier is doing about the last noise it heard.</summary>
public enum SoldierState
{
    /// <summary>At its post, listening.</summary>
    Idle,

    /// <summary>Turning towards a noise it just heard.</summary>
    Turning,

    /// <summary>Walking to where the noise came from.</summary>
    Investigating,

    /// <summary>At the place of the noise, looking around.</summary>
    Searching,

    /// <summary>Walking back to its post.</summary>
    Returning,
}
