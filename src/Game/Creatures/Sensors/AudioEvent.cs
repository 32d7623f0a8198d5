using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>An audio sensor heard a provider.</summary>
public sealed class AudioEvent : SceneEvent<AudioSensorDataProvider>;
