using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>The choice before the last chapter shows whether the brother was found ("BRAT").</summary>
public sealed class IntroWibor04 : Component
{
    public GameObject? BratLostQest, BratWinQest;

    protected override void Start()
    {
        var found = Prefs.GetInt(PrefKeys.Brat) != 0;
        BratLostQest?.SetActive(!found);
        BratWinQest?.SetActive(found);
    }
}
