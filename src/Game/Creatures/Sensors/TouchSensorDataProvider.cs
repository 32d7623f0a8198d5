namespace Ashwood.Game.Creatures;

/// <summary>Something a touch sensor feels when its collider enters the sensor's volume.</summary>
public sealed class TouchSensorDataProvider : SensorDataProvider
{
    public override bool IsDetecting(Sensor sensor) => true;
}
