using Ashwood.Platform.Core;

namespace Ashwood.Platform.Physics;

/// <summary>
/// <c>Physics</c> on any component or world: the world's <see cref="PhysicsWorld"/>, so scripts
/// write <c>Physics.Raycast(...)</c>.
/// </summary>
public static class PhysicsAccess
{
    extension(World world)
    {
        /// <summary>The world's physics (created on first use).</summary>
        public PhysicsWorld Physics => world.GetSystem<PhysicsWorld>();
    }

    extension(Component component)
    {
        /// <summary>The physics of the world this component lives in.</summary>
        public PhysicsWorld Physics => component.World.GetSystem<PhysicsWorld>();
    }
}
