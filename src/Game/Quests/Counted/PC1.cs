using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>Closes a prompt whatever the count.</summary>
public sealed class PC1 : Component
{
    public GameObject? PC;

    public void Qest() => SceneObjects.SetActive(PC, false);
}
