/*
 * A plain nested object, filled from a mapping alone or in lists.
 */
using System.Numerics;

namespace Ashwood.Platform.Tests.Content.Fixtures;

[Serializable]
public sealed class Waypoint
{
    public string label = "";
    public Vector3 at;
    public float wait;
}
