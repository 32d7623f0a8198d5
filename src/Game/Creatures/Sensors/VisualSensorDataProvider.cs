using System.Numerics;

namespace Ashwood.Game.Creatures;

/// <summary>What a visual sensor looks for: points in the provider's own space, any open one makes it seen.</summary>
public class VisualSensorDataProvider : SensorDataProvider
{
    public List<Vector3> visibilityPoints = new();

    public int VisiblityPointsCount => visibilityPoints.Count;

    /// <summary>A point in the provider's local space.</summary>
    public Vector3 GetVisibilityPoint(int index) => visibilityPoints[index];

    public override bool IsDetecting(Sensor sensor) => true;
}
