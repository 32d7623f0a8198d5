using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The spider: a low cephalothorax with fangs and a cluster of burning eyes, a swollen veined
/// abdomen behind, and eight legs that rise in a high knee and come down to a point. Faces +Z.
/// Joints the clips move: "Body", "Abdomen", "Head" and "Leg{L,R}{1-4}" with their "Lower".
/// </summary>
internal static class SpiderBody
{
    public const float BodyHeight = 0.55f;

    public static void Build(CreatureRig rig)
    {
        var body = rig.Joint(rig.Root, "Body", new Vector3(0, BodyHeight, 0));
        rig.Blob(body, new Vector3(0.3f, 0.18f, 0.34f), Vector3.Zero, rig.Fur, 0.12f, "Thorax");
        rig.HitBox(body, Vector3.Zero, new Vector3(0.6f, 0.36f, 0.7f), 1f);

        var abdomen = rig.Joint(body, "Abdomen", new Vector3(0, 0.1f, -0.32f), new Vector3(-12, 0, 0));
        rig.Blob(abdomen, new Vector3(0.42f, 0.34f, 0.52f), new Vector3(0, 0.05f, -0.42f), rig.Flesh, 0.16f, "Sac");
        rig.Blob(abdomen, new Vector3(0.2f, 0.12f, 0.3f), new Vector3(0, 0.32f, -0.4f), rig.Fur, 0.3f, "Bristle");
        rig.HitBox(abdomen, new Vector3(0, 0.05f, -0.42f), new Vector3(0.8f, 0.66f, 1f), 1f);

        var head = rig.Joint(body, "Head", new Vector3(0, 0.02f, 0.32f));
        rig.Blob(head, new Vector3(0.18f, 0.13f, 0.14f), new Vector3(0, 0, 0.06f), rig.Fur, 0.12f, "Skull");
        for (var i = 0; i < 6; i++)
        {
            var x = (i % 3 - 1) * 0.07f;
            var y = 0.07f + (i / 3) * 0.05f;
            rig.Blob(head, new Vector3(0.025f + 0.01f * (i % 2), 0.025f, 0.02f), new Vector3(x, y, 0.18f), rig.Glow, 0.02f, "Eye" + i);
        }
        rig.Teeth(head, new Vector3(-0.07f, -0.08f, 0.16f), new Vector3(-0.05f, -0.08f, 0.2f), 1, 0.12f, -Vector3.UnitY, "FangL");
        rig.Teeth(head, new Vector3(0.07f, -0.08f, 0.16f), new Vector3(0.05f, -0.08f, 0.2f), 1, 0.12f, -Vector3.UnitY, "FangR");
        rig.HitSphere(head, new Vector3(0, 0, 0.06f), 0.18f, rig.HeadMultiplier);

        for (var i = 0; i < 4; i++)
        {
            var z = 0.22f - i * 0.15f;
            var yaw = 50f - i * 32f;
            Leg(rig, body, "LegL" + (i + 1), new Vector3(-0.24f, 0, z), -yaw, i);
            Leg(rig, body, "LegR" + (i + 1), new Vector3(0.24f, 0, z), yaw, i + 4);
        }
    }

    // Each leg leaves the body sideways, climbs to a knee above the back and drops to the floor.
    private static void Leg(CreatureRig rig, GameObject body, string name, Vector3 at, float yaw, int salt)
    {
        var side = at.X < 0 ? -1f : 1f;
        var upper = rig.Joint(body, name, at, new Vector3(0, yaw, side * 125f));
        rig.Limb(upper, 0.05f, 0.035f, 0.62f, rig.Fur, salt);
        var lower = rig.Joint(upper, "Lower", new Vector3(0, -0.6f, 0), new Vector3(0, 0, -side * 110f));
        rig.Limb(lower, 0.034f, 0.01f, 0.9f, salt % 2 == 0 ? rig.Fur : rig.Flesh, salt + 8);
    }
}
