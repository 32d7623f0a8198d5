using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The storm's scene-set fields. They live on a base class because the flash object's field
/// bears the storm's own name, which C# does not allow a class to declare on itself.
/// </summary>
public abstract class LightningFields : Component
{
    /// <summary>Shortest and longest dark time between flashes, in seconds.</summary>
    public float offMin = 5f;

    public float offMax = 30f;

    /// <summary>Shortest and longest flash, in seconds.</summary>
    public float onMin = 0.1f;

    public float onMax = 1f;

    /// <summary>The flash: shown while the lightning lights the level.</summary>
    public GameObject? Lightning;

    public AudioClip?[] Thunder = [];
}
