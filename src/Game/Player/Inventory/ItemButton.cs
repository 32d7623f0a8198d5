/*
 * Listens to the inventory's two static events from Awake until OnDestroy and writes the count of
 * one item kind into a child label. Single changes and forced refreshes both end in UpdateText,
 * which filters by kind and remembers the count so that SetFormat can redraw without asking the
 * inventory.
 */
using System.Globalization;
using Ashwood.Platform.Core;
using Ashwood.Platform.Ui;

namespace Ashwood.Game.Player;

/// <summary>The count on an item button ("x3"), kept up to date with the inventory.</summary>
public sealed class ItemButton : Component
{
    public ItemDescriptor? item;
    public string format = "x{0}";

    private UiLabel? _label;
    private Action<ItemDescriptor, int>? _onChanged;
    private Action<Inventory>? _onForce;
    private bool _formatReported;
    private int _count;

    protected override void Awake()
    {
        _label = GetComponentInChildren<UiLabel>(true);
        _onChanged ??= UpdateText;
        _onForce ??= ForceUpdate;
        Inventory.OnItemCountChanged += _onChanged;
        Inventory.OnForceUpdateItemsCount += _onForce;
    }

    protected override void OnDestroy()
    {
        // The events are static, so a handler left subscribed would keep this button reachable and
        // called after its destruction.
        if (_onChanged is not null) Inventory.OnItemCountChanged -= _onChanged;
        if (_onForce is not null) Inventory.OnForceUpdateItemsCount -= _onForce;
    }

    /// <summary>Changes the format (another language) and shows the last count reported in it.</summary>
    public void SetFormat(string newFormat)
    {
        format = newFormat;
        _label ??= GetComponentInChildren<UiLabel>(true);
        if (_label is not null) _label.Text = Format(_count);
    }

    public void UpdateText(ItemDescriptor changed, int count)
    {
        // A different descriptor instance still matches if its name is equal; other kinds leave
        // both label and remembered count untouched.
        if (_label is null || item is null || !ReferenceEquals(changed, item) && changed?.name != item.name) return;
        _count = count;
        _label.Text = Format(count);
    }

    public void ForceUpdate(Inventory inventory) => UpdateText(item!, inventory.GetItemsCount(item));

    private string Format(int count)
    {
        // A format such as "x{1}" throws, since only argument 0 is supplied; 3 then shows as "3",
        // with one warning per button.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, count);
        }
        catch (FormatException)
        {
            if (!_formatReported) Log.Warning($"Item button '{Name}': the count format \"{format}\" is not usable; showing the bare count");
            _formatReported = true;
            return count.ToString(CultureInfo.InvariantCulture);
        }
    }
}
