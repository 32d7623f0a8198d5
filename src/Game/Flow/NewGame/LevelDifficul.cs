using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Brings in the content of the chosen difficulty; content already active stays active.</summary>
public sealed class LevelDifficul : Component
{
    public GameObject? low;

    public GameObject? medium;

    public GameObject? hard;

    protected override void Start()
    {
        switch (Prefs.GetInt("levelhard"))
        {
            case 0: SceneObjects.SetActive(low, true); break;
            case 1: SceneObjects.SetActive(medium, true); break;
            case 2: SceneObjects.SetActive(hard, true); break;
        }
    }
}
