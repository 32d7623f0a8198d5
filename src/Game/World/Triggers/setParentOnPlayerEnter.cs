using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// Moves an object under another one (a lift cage taking the player's companion along, debris
/// joining a falling slab), or out to the scene's root when no new parent is set; its world
/// placement is kept.
/// </summary>
public sealed class setParentOnPlayerEnter : TagTrigger
{
    public GameObject? parentObject;

    public GameObject? parentTo;

    public bool selfDestroy = true;

    protected override void Fire()
    {
        if (parentObject is { IsDestroyed: false })
        {
            var parent = parentTo is { IsDestroyed: false } ? parentTo.Transform : null;
            parentObject.Transform.SetParent(parent);
        }
        if (selfDestroy) DestroySelf();
    }
}
