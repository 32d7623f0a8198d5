using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Shows the copy of an object in the chosen language and hides the other when the scene starts.</summary>
public sealed class RUSENG : Component
{
    public GameObject? thisObjectRU;
    public GameObject? thisObjectENG;

    protected override void Start()
    {
        var lang = Prefs.GetInt(PrefKeys.NewLeng);
        if (lang is not (1 or 2)) return;
        SceneObjects.SetActive(thisObjectENG, lang == 2);
        SceneObjects.SetActive(thisObjectRU, lang == 1);
    }
}
