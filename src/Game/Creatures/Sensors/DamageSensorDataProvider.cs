namespace Ashwood.Game.Creatures;

/// <summary>What a damage sensor reports as the one who hurt the monster.</summary>
public sealed class DamageSensorDataProvider : SensorDataProvider
{
    public override bool IsDetecting(Sensor sensor) => true;
}
