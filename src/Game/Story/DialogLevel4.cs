using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>Two radio hints in the river village, in order and once each.</summary>
public sealed class DialogLevel4 : Component
{
    /// <summary>0 before the first hint, 1 between them, 3 after the second.</summary>
    public static int mainDialogg;

    public GameObject? Dialog1, Dialog2;

    protected override void Start() => mainDialogg = 0;

    public void Dialog01()
    {
        if (mainDialogg != 0) return;
        Dialog1?.SetActive(true);
        mainDialogg = 1;
    }

    public void Dialog02()
    {
        if (mainDialogg != 1) return;
        Dialog2?.SetActive(true);
        mainDialogg = 3;
    }
}
