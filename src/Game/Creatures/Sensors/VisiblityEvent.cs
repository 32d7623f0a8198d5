using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>A visual sensor's provider became visible or invisible.</summary>
public sealed class VisiblityEvent : SceneEvent<VisualSensorDataProvider>;
