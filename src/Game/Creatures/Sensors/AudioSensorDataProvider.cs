using System.Numerics;

namespace Ashwood.Game.Creatures;

/// <summary>Something that can be heard: its loudness as heard at a world position.</summary>
public abstract class AudioSensorDataProvider : SensorDataProvider
{
    public abstract float GetVolume(Vector3 position);

    public override bool IsDetecting(Sensor sensor) => true;
}
