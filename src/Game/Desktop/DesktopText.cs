using Ashwood.Game.Settings;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Desktop;

/// <summary>
/// A caption of the desktop options in both languages: its label shows the Russian or English
/// text of the language chosen ("NewLeng": 1 Russian, 2 English; Russian until one is chosen)
/// and follows a change at once, without waiting for the scene to load again.
/// </summary>
public sealed class DesktopText : Component
{
    public string ru = "";
    public string en = "";

    private UiLabel? _label;
    private bool? _shownEnglish;

    public static bool English(Component c) => c.Prefs.GetInt(PrefKeys.NewLeng) == 2;

    protected override void Awake()
    {
        _label = GetComponent<UiLabel>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var english = English(this);
        if (_label is null || _shownEnglish == english) return;
        _shownEnglish = english;
        _label.Text = english ? en : ru;
    }
}
