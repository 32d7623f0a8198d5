using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The machine-gunner's block: once the gunner has been dealt with in an earlier scene (key
/// "Migun" at 1) the gunner, the barricade and its effects are gone; otherwise they stand.
/// </summary>
public sealed class LZSOL : Component
{
    public GameObject? DazuMigun;

    public GameObject? Block;

    public GameObject? ES;

    protected override void Awake()
    {
        var open = Prefs.GetInt(PrefKeys.Migun) == 1;
        DazuMigun?.SetActive(!open);
        Block?.SetActive(!open);
        ES?.SetActive(!open);
    }
}
