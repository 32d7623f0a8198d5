using System.Collections;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>
/// A level's opening radio talk: the voice comes on with the first of three panels, each panel
/// gives way to the next after its hold, and the last goes off; the voice object stays on.
/// </summary>
public abstract class ThreePanels : Component
{
    protected abstract GameObject? Voice { get; }

    protected abstract (GameObject? Panel, float Hold)[] Panels { get; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        Voice?.SetActive(true);
        var panels = Panels;
        yield return PanelRun.Show(this, null, panels);
        panels[^1].Panel?.SetActive(false);
    }
}
