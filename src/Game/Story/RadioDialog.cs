/*
 * Gives the ThreePanels base its voice object and three panels, held 10, 12 and 18 seconds, 40 in
 * all.
 */
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>A radio exchange at a level's opening.</summary>
public sealed class RadioDialog : ThreePanels
{
    public GameObject? TXT, Dialog01, Dialog02, Dialog03;

    protected override GameObject? Voice => TXT;

    protected override (GameObject? Panel, float Hold)[] Panels => [(Dialog01, 10f), (Dialog02, 12f), (Dialog03, 18f)];
}
