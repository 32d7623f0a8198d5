using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Keeps its object over the player's view (rain, snow, drifting ash over a whole town): it
/// follows the main camera across the ground at <see cref="height"/> above it, so a small
/// emitter covers a level of any size. What it emitted stays where it fell.
/// </summary>
public sealed class KeepOverView : Component
{
    public float height = 10f;

    protected override void LateUpdate()
    {
        if (World.FindSystem<RenderSystem>()?.MainCamera is not { } cam) return;
        var eye = cam.Transform.Position;
        Transform.Position = new Vector3(eye.X, eye.Y + height, eye.Z);
    }
}
