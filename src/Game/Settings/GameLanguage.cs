using Ashwood.Platform.Core;
using Ashwood.Platform.Dialogue;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Settings;

/// <summary>
/// The player's one language. The menus' copies read "NewLeng" (1 Russian, 2 English) and the
/// translated captions and conversations the dialogue code in "Language" ("ru", "en"); a choice
/// made on any screen records both, so no screen can come up half in the other language, and
/// turns everything on the open screen that follows the language at once.
/// </summary>
public static class GameLanguage
{
    public const int Russian = 1;
    public const int English = 2;

    /// <summary>The dialogue code of a "NewLeng" value, or null for a value that names no language.</summary>
    public static string? CodeOf(int newLeng) => newLeng switch
    {
        Russian => "ru",
        English => "en",
        _ => null,
    };

    /// <summary>The "NewLeng" value of a dialogue code, or 0 for a code the menus have no copies for.</summary>
    public static int NewLengOf(string? code) => code switch
    {
        "ru" => Russian,
        "en" => English,
        _ => 0,
    };

    /// <summary>Records the choice under both keys and turns the open scene to it.</summary>
    public static void Choose(World world, int newLeng)
    {
        if (CodeOf(newLeng) is not { } code) return;
        world.Prefs.SetInt(PrefKeys.NewLeng, newLeng);
        SetDialogueLanguage(world, code);
        Follow(world, newLeng);
    }

    // The language lists name each language in its own tongue, so a player who cannot read the
    // current one still finds theirs; both names are ones the caption switcher knows.
    private const string RussianName = "Русский";
    private const string EnglishName = "English";

    /// <summary>The language lists show the stored language from the first screen on.</summary>
    [RunAtStartup]
    public static void Init(World world)
    {
        var toolkit = world.GetSystem<UiSystem>().Toolkit;
        toolkit.KnownLanguages = [RussianName, EnglishName];
        if (CodeOf(world.Prefs.GetInt(PrefKeys.NewLeng)) is { } code) toolkit.Language = code == "ru" ? RussianName : EnglishName;
    }

    /// <summary>The dialogue package's language and its key, as the caption switcher sets them; the language lists follow.</summary>
    public static void SetDialogueLanguage(World world, string code)
    {
        var dialogue = world.GetSystem<DialogueSystem>();
        dialogue.FollowSystemLanguage = false;
        dialogue.Language = code;
        dialogue.CurrentLanguage = code;
        world.Prefs.SetString(PrefKeys.Language, code);
        if (NewLengOf(code) != 0) world.GetSystem<UiSystem>().Toolkit.Language = code == "ru" ? RussianName : EnglishName;
    }

    [ThreadStatic] private static List<ILanguageFollower>? t_followers;

    /// <summary>Every follower in the open scenes, hidden ones included, takes the language.</summary>
    public static void Follow(World world, int newLeng)
    {
        var followers = t_followers ??= new List<ILanguageFollower>();
        followers.Clear();
        world.FindObjectsOfType(followers, includeInactive: true);
        // Copies first: a caption shown by its copy translates when it is enabled.
        foreach (var f in followers)
            if (f is RUSENG) f.FollowLanguage(newLeng);
        foreach (var f in followers)
            if (f is not RUSENG) f.FollowLanguage(newLeng);
        followers.Clear();
    }
}
