using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Shows the continue button as available once a game has been started ("GameLoad").</summary>
public sealed class COMenu : Component
{
    public GameObject? thisObjectON;

    public GameObject? thisObjectOFF;

    protected override void Start() => ProgressLooks.Show(Prefs.GetInt("GameLoad"), thisObjectON, thisObjectOFF);
}
