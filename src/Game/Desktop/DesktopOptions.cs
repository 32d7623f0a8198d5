using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Desktop;

/// <summary>
/// The desktop options page (content/prefabs/DesktopOptions.yaml): volumes, window mode, window
/// size and the key bindings. <see cref="Open"/> shows its "Panel" child and hides what it covers
/// (the settings screen that opened it, both language layers), <see cref="Close"/> (its Back
/// button, Escape) brings them back as they were. <see cref="Controls"/> swaps the page for the
/// key bindings page on the same object and returns when that closes.
/// </summary>
public sealed class DesktopOptions : Component
{
    /// <summary>Paths of what the page covers while open ("Ui/Frame/Options"), looked up in the scene on opening.</summary>
    public List<string> behind = new();

    private readonly List<GameObject> _covered = new();

    private GameObject? _panel;
    private KeyBindingsPanel? _keys;
    private readonly List<bool> _wasActive = new();
    private bool _open;
    private bool _inControls;
    private UiButton? _opener;

    public bool IsOpen => _open;

    protected override void Awake()
    {
        _panel = Transform.Find("Panel")?.GameObject;
        _keys = GetComponent<KeyBindingsPanel>();
        if (_panel is null) Log.Error($"Desktop options '{Name}' has no 'Panel' child to show");
        _panel?.SetActive(false);
    }

    public void Open()
    {
        if (_open || _panel is null) return;
        var nav = World.Ui().Navigation;
        var keysInUse = nav.Showing;
        _opener = keysInUse ? nav.Focused : null;
        _open = true;
        _wasActive.Clear();
        _covered.Clear();
        for (var i = 0; i < behind.Count; i++)
        {
            if (World.Scenes.Active.FindPath(behind[i]) is not { } b)
            {
                Log.Warning($"Desktop options '{Name}': nothing at '{behind[i]}' to cover");
                continue;
            }
            _covered.Add(b);
            _wasActive.Add(b.ActiveSelf);
            b.SetActive(false);
        }
        _panel.SetActive(true);
        // Opened with the keys: they carry on from the first control of the page.
        if (keysInUse) nav.Focus(FirstButton());
    }

    public void Close()
    {
        if (!_open) return;
        _open = false;
        _inControls = false;
        _keys?.Hide();
        _panel?.SetActive(false);
        for (var i = 0; i < _covered.Count; i++)
            if (_wasActive[i] && !_covered[i].IsDestroyed) _covered[i].SetActive(true);
        _covered.Clear();
        // Back with the keys: they carry on from the button that opened the page.
        if (_opener is { IsDestroyed: false } && World.FindSystem<UiSystem>()?.Navigation is { } nav) nav.Focus(_opener);
        _opener = null;
    }

    /// <summary>The key bindings page in the chosen language, in place of this page until it closes.</summary>
    public void Controls()
    {
        if (!_open || _keys is null) return;
        World.GetSystem<FirstPersonSystem>().Texts = DesktopText.English(this) ? FirstPersonTexts.English : FirstPersonTexts.Russian;
        _panel?.SetActive(false);
        _inControls = true;
        _keys.Show();
    }

    protected override void Update()
    {
        if (!_inControls || _keys is null || _keys.visible) return;
        _inControls = false;
        var nav = World.Ui().Navigation;
        _panel?.SetActive(true);
        nav.Focus(Find<UiButton>("Panel/Controls"));
    }

    protected override void OnDisable() => Close();

    private UiButton? FirstButton() => Find<UiButton>("Panel/Master/Down");

    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.GameObject.GetComponent<T>();
}
