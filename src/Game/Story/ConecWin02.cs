using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>The last card of an ending: the figure, one line under it, then the credits.</summary>
public sealed class ConecWin02 : Component
{
    public GameObject? CIf, Data0;

    protected override void Start() => StartCoroutine(Card());

    private IEnumerator Card()
    {
        yield return new WaitForSeconds(2f);
        On(CIf);
        yield return new WaitForSeconds(5f);
        On(Data0);
        yield return LineHold.For(this, 9f);
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(2.5f);
        Scenes.LoadScene("IntroAbout");
    }
}
