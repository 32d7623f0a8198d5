using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>The forest edge's first radio call from headquarters.</summary>
public sealed class IntroStarL01 : ThreePanels
{
    public GameObject? SaundIntro, Label01, Label02, Label03;

    protected override GameObject? Voice => SaundIntro;

    protected override (GameObject? Panel, float Hold)[] Panels => [(Label01, 25.33f), (Label02, 27.53f), (Label03, 18.63f)];
}
