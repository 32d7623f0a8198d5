using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>Base of everything the monster sensors can detect.</summary>
public abstract class SensorDataProvider : Component
{
    public abstract bool IsDetecting(Sensor sensor);
}
