using System.Globalization;
using Ashwood.Game.Monsters;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Quests;

/// <summary>
/// Tells the player how the depot's collection stands: each time a spare part is taken its label
/// on this object shows "2 of 6" for a few seconds, and when the last is taken, where to go.
/// The lamps change in the order the parts are counted, not beside the part taken, so without
/// this line a player could not tell how many are left.
/// </summary>
public sealed class CollectionTally : Component
{
    public int total = 6;

    /// <summary>The running count, "{0}" taken of "{1}"; Russian and English.</summary>
    public string ru = "Запчасти: {0} из {1}";
    public string en = "Spare parts: {0} of {1}";

    /// <summary>Shown once every part is taken.</summary>
    public string doneRu = "Все запчасти собраны";
    public string doneEn = "All the spare parts are found";

    public float showSeconds = 4f;
    public float doneSeconds = 8f;

    private UiLabel? _label;
    private int _shown = -1;
    private double _hideAt;

    protected override void Awake()
    {
        _label = GetComponent<UiLabel>();
        if (_label is not null) _label.Text = "";
    }

    protected override void Update()
    {
        // The collection counts down from total + 1; a count left over from another visit of the
        // level reads as fewer taken at once, and only a rise in what is taken is news.
        var taken = Math.Clamp(total + 1 - MorvZP.mainCount, 0, total);
        if (_shown < 0 || taken < _shown) _shown = taken;
        else if (taken > _shown)
        {
            _shown = taken;
            Show(taken);
        }
        if (_label is not null && _label.Text.Length > 0 && Time.Time >= _hideAt) _label.Text = "";
    }

    private void Show(int taken)
    {
        if (_label is null) return;
        var russian = Prefs.GetInt(Settings.PrefKeys.NewLeng) == 1;
        var done = taken >= total;
        _label.Text = done ? russian ? doneRu : doneEn : Count(russian ? ru : en, taken);
        _hideAt = Time.Time + (done ? doneSeconds : showSeconds);
    }

    private string Count(string format, int taken)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, taken, total);
        }
        catch (FormatException)
        {
            Log.Warning($"Collection tally '{Name}': the format \"{format}\" is not usable; showing the bare count");
            return string.Create(CultureInfo.InvariantCulture, $"{taken} / {total}");
        }
    }
}
