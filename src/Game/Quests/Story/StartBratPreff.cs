using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>Forgets, as the level starts, whether the brother's group was found: it is to be found again.</summary>
public sealed class StartBratPreff : Component
{
    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.Brat, 0);
        Prefs.Save();
    }
}
