using Ashwood.Platform.Core;

namespace Ashwood.Platform.Audio;

/// <summary>The ears of the world, usually on the player's camera; positioned sounds are heard from here.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => World.GetSystem<AudioSystem>().Listener = this;

    protected internal override void OnDisable()
    {
        var system = World.GetSystem<AudioSystem>();
        if (system.Listener == this) system.Listener = null;
    }
}
