using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// Every level holds one: reaching a level means a game exists (so every menu offers continue and
/// a new game asks before it overwrites), and its chapter joins the chapter list.
/// </summary>
public sealed class ChapterRecord : Component
{
    /// <summary>The "Level" resume point this level stands for (1: the road to the town); 0 leaves "Level" alone.</summary>
    public int resumeLevel;

    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.GameLoad, 1);
        if (GameObject.Scene is { } scene) ChapterProgress.Record(Prefs, scene.Name);
        if (resumeLevel != 0 && LevelRoutes.ResumeScene(resumeLevel) is not null) Prefs.SetInt(PrefKeys.Level, resumeLevel);
    }
}
