using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>Shows the "brother's group lost" quest when the earlier level ended without finding them.</summary>
public sealed class GruppaL7 : Component
{
    public GameObject? BratLostQest;

    protected override void Start()
    {
        if (Prefs.GetInt(PrefKeys.Brat) == 0) SceneObjects.SetActive(BratLostQest, true);
    }
}
