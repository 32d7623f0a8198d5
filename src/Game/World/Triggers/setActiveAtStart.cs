using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>Sets its own object to <see cref="active"/> when the level starts (by default the object hides itself).</summary>
public sealed class setActiveAtStart : Component
{
    public bool active;

    protected override void Start() => GameObject.SetActive(active);
}
