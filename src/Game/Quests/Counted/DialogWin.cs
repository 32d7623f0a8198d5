using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The survivor who waits for the <see cref="DialogPicap"/> things: asked at any count from 4 to
/// 1 whose flag is still set, the prompt over them (<see cref="PC"/>) closes.
/// </summary>
public sealed class DialogWin : Component
{
    /// <summary>4 at the start; lowered by each pick-up and by every <see cref="PC004"/> as it starts.</summary>
    public static int mainCount = StartCount;

    public const int StartCount = 4;

    public bool mainCount4 = true;
    public bool mainCount3 = true;
    public bool mainCount2 = true;
    public bool mainCount1 = true;

    public GameObject? PC;

    protected override void Start() => mainCount = StartCount;

    public void PicapSS()
    {
        var open = mainCount switch
        {
            4 => mainCount4,
            3 => mainCount3,
            2 => mainCount2,
            1 => mainCount1,
            _ => false,
        };
        if (open) SceneObjects.SetActive(PC, false);
    }
}
