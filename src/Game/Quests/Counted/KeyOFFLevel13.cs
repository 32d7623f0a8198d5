using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Quests;

/// <summary>The laboratory's key card reader: the first use brings the radar up and sends the notice; later uses do nothing.</summary>
public sealed class KeyOFFLevel13 : Component
{
    public static int mainCount = StartCount;

    public const int StartCount = 1;

    public GameObject? Radar;
    public GameObject? SMS;

    protected override void Start() => mainCount = StartCount;

    public void Picap1()
    {
        if (mainCount != 1) return;
        SceneObjects.SetActive(Radar, true);
        SceneObjects.SetActive(SMS, true);
        mainCount = 0;
    }
}
