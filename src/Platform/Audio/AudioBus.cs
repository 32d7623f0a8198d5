namespace Ashwood.Platform.Audio;

/// <summary>
/// The group a sound is mixed in, each with its own volume setting: effects (steps, shots, doors,
/// creatures, buttons), music and ambience (the menus' drones, wind and hum beds of the levels) and
/// voices (spoken story lines). A source left on <see cref="Auto"/> plays in its clip's group.
/// </summary>
public enum AudioBus
{
    Auto,
    Effects,
    Music,
    Voice,
}
