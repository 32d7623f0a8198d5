using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>Leaves the Liss cinematic out of a level whose story has already been told.</summary>
public sealed class DialogClearLis : Component
{
    public GameObject? Sinematic;

    protected override void Awake() => Sinematic?.SetActive(Prefs.GetInt(PrefKeys.Lesnik01) == 0);
}
