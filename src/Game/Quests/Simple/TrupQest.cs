using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>A body found on the way: searching it opens its conversation.</summary>
public sealed class TrupQest : Component
{
    public GameObject? Dialog1;

    public void Qest() => SceneObjects.SetActive(Dialog1, true);
}
