using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;

namespace Ashwood.Game.Player;

/// <summary>A place with a temperature: registers itself with the temperature controller of a body that walks in.</summary>
public sealed class TemperatureZone : Component
{
    public float temperature = 36.6f;

    public float Temperature => temperature;

    protected override void OnTriggerEnter(Collider other) => other.GameObject.GetComponent<TemperatureController>()?.RegisterZone(this);

    protected override void OnTriggerExit(Collider other) => other.GameObject.GetComponent<TemperatureController>()?.UnregisterZone(this);
}
