using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>Turning helpers shared by the combat behaviours.</summary>
internal static class CreatureSteering
{
    /// <summary>The upright rotation that faces from <paramref name="from"/> towards <paramref name="to"/> (the current one when they coincide).</summary>
    public static Quaternion Facing(Transform from, Vector3 to)
    {
        var d = to - from.Position;
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? from.Rotation : MathUtil.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }
}
