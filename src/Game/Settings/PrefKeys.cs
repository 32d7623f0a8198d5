namespace Ashwood.Game.Settings;

/// <summary>
/// The names of the preference keys the game keeps between runs. Every setting, flag and piece of
/// progress lives under one of these; an absent int reads 0 and an absent string reads "".
/// </summary>
public static class PrefKeys
{
    // Graphics, frame rate and look.
    public const string Quality = "seting";
    public const string Shadow = "shadow";
    public const string Anti = "anti";
    public const string Fps = "FPS";
    public const string Sensitivity = "Sen";

    // Language.
    public const string NewLeng = "NewLeng";
    public const string LengSett = "LengSett";
    public const string Language = "Language";
    public const string NewLengiu = "NewLengiu";
    public const string NewStart = "NewStart";

    // Progress, level and difficulty.
    public const string GameLoad = "GameLoad";
    public const string Level = "Level";
    public const string Con = "CON";
    public const string LevelHard = "levelhard";
    public const string CountB = "CountB";
    public const string NewBraconer9Save = "NewBraconer9Save";

    // Story flags.
    public const string Brat = "BRAT";
    public const string Lesnik01 = "Lesnik01";
    public const string Migun = "Migun";
    public const string Konec = "konec";

    // Equipment.
    public const string Vozduh = "Vozduh";
    public const string Inventory = "Inventory";

    // Checkpoint data (the defaults of the checkpoint components' key-name fields).
    public const string SavedGame = "savedgame";
    public const string SavedLevel = "savedlevel";

    // The game's own progress record: the furthest chapter reached (1-based, story order), for the chapter list.
    public const string ChapterReached = "ChapterReached";

    /// <summary>Every integer key, for tools and tests that walk the whole store.</summary>
    public static IReadOnlyList<string> IntKeys { get; } =
    [
        Quality, Shadow, Anti, Fps, Sensitivity,
        NewLeng, LengSett, NewLengiu, NewStart,
        GameLoad, Level, Con, LevelHard, CountB, NewBraconer9Save,
        Brat, Lesnik01, Migun, Konec,
        Vozduh,
        ChapterReached,
    ];

    /// <summary>Every string key.</summary>
    public static IReadOnlyList<string> StringKeys { get; } = [Language, Inventory, SavedGame, SavedLevel];
}
