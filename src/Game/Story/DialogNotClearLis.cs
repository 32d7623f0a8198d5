using Ashwood.Game.Settings;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>A fresh run into the Liss level: her story is to be told again.</summary>
public sealed class DialogNotClearLis : Component
{
    protected override void Start() => Prefs.SetInt(PrefKeys.Lesnik01, 0);
}
