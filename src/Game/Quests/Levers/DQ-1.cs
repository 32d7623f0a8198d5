using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The single lever of the <see cref="DQ1"/> exit: its pull finishes the quest at once and lets
/// the spider out.
/// </summary>
[ScriptName("DQ-1")]
public sealed class DQ_1 : BriefingLever
{
    public GameObject? PAUK;

    protected override void Counted()
    {
        DQ1.mainCount--;
        ShowDone();
        SceneObjects.SetActive(PAUK, true);
    }
}
