using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>Keeps the copy of an object in the chosen language and destroys the other when the scene is created.</summary>
public sealed class GlobalRUSENG : Component
{
    public GameObject? thisObjectRU;
    public GameObject? thisObjectENG;

    protected override void Awake()
    {
        switch (Prefs.GetInt(PrefKeys.NewLeng))
        {
            case 1:
                SceneObjects.SetActive(thisObjectENG, false);
                SceneObjects.SetActive(thisObjectRU, true);
                Destroy(thisObjectENG);
                break;
            case 2:
                SceneObjects.SetActive(thisObjectENG, true);
                SceneObjects.SetActive(thisObjectRU, false);
                Destroy(thisObjectRU);
                break;
        }
    }
}
