using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>The river village's quest giver: talking closes the prompt over them.</summary>
public sealed class qestLevel4 : Component
{
    public GameObject? Dialog1;

    public void DialogS() => SceneObjects.SetActive(Dialog1, false);
}
