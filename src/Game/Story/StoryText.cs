using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>Which of a story text's two copies the player reads.</summary>
internal static class StoryText
{
    /// <summary>Russian when chosen (key "NewLeng" 1), English otherwise: the first-run screen asks before any story plays.</summary>
    public static bool Russian(Component c) => c.Prefs.GetInt(PrefKeys.NewLeng) == 1;

    public static string Pick(Component c, string ru, string en) => Russian(c) ? ru : en;

    /// <summary>The game is paused (its clock stopped): the story's words and voices wait behind the pause menu.</summary>
    public static bool Paused(Component c) => c.Time.TimeScale <= 0f;
}

/// <summary>Which player a text object is for; a Russian copy shows only to a Russian player.</summary>
public enum StoryLanguage
{
    Any,
    Ru,
    En,
}
