using Ashwood.Platform.Core;

namespace Ashwood.Game.Settings;

/// <summary>
/// Shows the copy of an object in the chosen language and hides the other when the scene starts,
/// and again whenever the player picks a language on the open screen.
/// </summary>
public sealed class RUSENG : Component, ILanguageFollower
{
    public GameObject? thisObjectRU;
    public GameObject? thisObjectENG;

    protected override void Start() => FollowLanguage(Prefs.GetInt(PrefKeys.NewLeng));

    public void FollowLanguage(int newLeng)
    {
        if (newLeng is not (1 or 2)) return;
        SceneObjects.SetActive(thisObjectENG, newLeng == 2);
        SceneObjects.SetActive(thisObjectRU, newLeng == 1);
    }
}
