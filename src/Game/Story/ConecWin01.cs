using System.Collections;
using Ashwood.Platform.Core;
using static Ashwood.Game.Story.StoryObjects;

namespace Ashwood.Game.Story;

/// <summary>The good ending's record: five lines appear one under another and stay, then the way out.</summary>
public sealed class ConecWin01 : Component
{
    public GameObject? Data0, Data1, Data2, Data3, Data4;

    protected override void Start() => StartCoroutine(Lines());

    private IEnumerator Lines()
    {
        yield return new WaitForSeconds(1f);
        foreach (var (line, hold) in new[] { (Data0, 7f), (Data1, 7f), (Data2, 7f), (Data3, 7f), (Data4, 9f) })
        {
            On(line);
            yield return LineHold.For(this, hold);
        }
        Flow.FadeInOut.ToBlack(0.5f);
        yield return new WaitForSeconds(2f);
        Scenes.LoadScene("WinIntro");
    }
}
