using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>A thing picked up for no count: it is simply taken.</summary>
public sealed class VolkPicap : Component
{
    public GameObject? Dinozavr;

    public void Pickap() => SceneObjects.SetActive(Dinozavr, false);
}
