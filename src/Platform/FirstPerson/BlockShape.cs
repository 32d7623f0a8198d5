namespace Ashwood.Platform.FirstPerson;

/// <summary>Shapes of grey-box level pieces.</summary>
public enum BlockShape
{
    /// <summary>A box centred on the object.</summary>
    Box,

    /// <summary>A wedge centred on the object, rising along its +Z to the full height at the far end.</summary>
    Ramp,
}
