using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>A touch sensor's provider started or stopped touching.</summary>
public sealed class TouchEvent : SceneEvent<TouchSensorDataProvider>;
