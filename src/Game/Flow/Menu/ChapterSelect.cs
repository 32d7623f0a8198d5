using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>One line of the chapter list: the chapter (a level scene, or the epilogue) and the object that offers it.</summary>
[Serializable]
public sealed class ChapterRow
{
    public string chapter = "";

    public GameObject? row;
}

/// <summary>
/// The chapter list of the start-game screen: when the screen opens, only the chapters the player
/// has reached are shown; with none reached yet, the hint that says so.
/// </summary>
public sealed class ChapterSelect : Component
{
    public List<ChapterRow> chapters = new();

    /// <summary>Shown while no chapter has been reached.</summary>
    public GameObject? none;

    protected override void Start()
    {
        var reached = ChapterProgress.Reached(Prefs);
        var any = false;
        foreach (var c in chapters)
        {
            var number = ChapterProgress.NumberOf(c.chapter);
            if (number == 0) Log.Warning($"Chapter list: '{c.chapter}' opens no chapter; its line stays hidden");
            var shown = number > 0 && number <= reached;
            any |= shown;
            SceneObjects.SetActive(c.row, shown);
        }
        SceneObjects.SetActive(none, !any);
    }
}
