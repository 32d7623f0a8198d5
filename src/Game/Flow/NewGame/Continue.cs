using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>Shows the continue button as available once a game can be continued ("CON").</summary>
public sealed class Continue : Component
{
    public GameObject? ContinueON;

    public GameObject? ContinueOFF;

    protected override void Start() => ProgressLooks.Show(Prefs.GetInt("CON"), ContinueON, ContinueOFF);
}
