using Ashwood.Game.Settings;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Prefs;

namespace Ashwood.Game.Flow;

/// <summary>
/// The chapters of the story in the order a player meets them, and how far this player has come:
/// the furthest chapter on record (kept by the levels as they open), the level of the stored
/// checkpoint, and the ending once one has been seen. Numbers are 1-based; 0 is nothing reached.
/// </summary>
public static class ChapterProgress
{
    /// <summary>Stands for the epilogue: it counts as reached once an ending has been seen.</summary>
    public const string Epilogue = "Epilogue";

    /// <summary>The level scenes that open a chapter, in story order, then the epilogue.</summary>
    public static IReadOnlyList<string> Chapters { get; } =
    [
        "LesStart", "LesZadanie1", "GorodPR",
        "Level1", "Level2", "Level3", "Level4", "Level5", "Level6", "Level7", "Level8", "Level9",
        Epilogue,
    ];

    /// <summary>The chapter's number, or 0 for a scene that opens no chapter.</summary>
    public static int NumberOf(string scene)
    {
        for (var i = 0; i < Chapters.Count; i++)
            if (Chapters[i] == scene) return i + 1;
        return 0;
    }

    /// <summary>The furthest chapter this player has reached.</summary>
    public static int Reached(IPreferenceStore prefs)
    {
        var reached = Recorded(prefs);
        // A checkpoint written before the chapter record existed still shows where the player got to.
        if (SaveData.TryRead(prefs.GetString(PrefKeys.SavedGame), out var checkpoint, out _))
            reached = Math.Max(reached, NumberOf(checkpoint.Level));
        if (prefs.GetInt(PrefKeys.Konec) is 1 or 2) reached = Chapters.Count;
        return reached;
    }

    /// <summary>Notes that <paramref name="scene"/> has been reached; an earlier chapter replayed lowers nothing.</summary>
    public static void Record(IPreferenceStore prefs, string scene)
    {
        var number = NumberOf(scene);
        // Compared with the readable record: a garbage number (99) must not block every later chapter.
        if (number > Recorded(prefs)) prefs.SetInt(PrefKeys.ChapterReached, number);
    }

    // A hand-edited store may hold anything: out-of-range numbers count as nothing reached.
    private static int Recorded(IPreferenceStore prefs)
    {
        var reached = prefs.GetInt(PrefKeys.ChapterReached);
        return reached < 0 || reached > Chapters.Count ? 0 : reached;
    }
}
