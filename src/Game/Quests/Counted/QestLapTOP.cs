using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>
/// The laptop powered by two <see cref="QestLapR"/> levers. Using it closes its prompt; which
/// conversation it then opens (dead screen or powered) is the levers' doing.
/// </summary>
public sealed class QestLapTOP : Component
{
    /// <summary>3 at the start, 1 once both levers are pulled.</summary>
    public static int mainCount = StartCount;

    public const int StartCount = 3;

    public bool mainCount0 = true;

    public GameObject? Dialog1;

    protected override void Start() => mainCount = StartCount;

    public void DialogS()
    {
        if (mainCount0 && mainCount is 3 or 2 or 1) SceneObjects.SetActive(Dialog1, false);
    }
}
