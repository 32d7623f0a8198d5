using Ashwood.Platform.Core;

namespace Ashwood.Game.Flow;

/// <summary>
/// Opens the three-screen menu at its start-game screen (the chapter list) when the player came
/// by a Chapters button; otherwise the menu opens at its main screen as always.
/// </summary>
public sealed class ChaptersArrival : ThreeScreenChange
{
    public GameObject? Options;

    protected override GameObject? OptionsScreen => Options;

    protected override int Screen => 2;

    protected override void Start()
    {
        if (Prefs.GetInt(ChaptersJump.Key) != 1) return;
        // One-shot: the next visit to this menu starts at its main screen again.
        Prefs.DeleteKey(ChaptersJump.Key);
        SetScreens();
    }
}
