using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// The first main menu's Chapters button: it leaves a one-shot note and loads the base menu
/// "MainMenu", whose <see cref="ChaptersArrival"/> then opens straight at the chapter list.
/// </summary>
public sealed class ChaptersJump : Component
{
    /// <summary>Set while a jump to the chapter list is on its way; the base menu clears it.</summary>
    public const string Key = "OpenChapters";

    public void open()
    {
        Prefs.SetInt(Key, 1);
        StartCoroutine(SceneMoves.FadeThenLoad(Scenes, "MainMenu", background: false));
    }
}
