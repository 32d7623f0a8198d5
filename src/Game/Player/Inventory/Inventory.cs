using Ashwood.Game.Flow;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>
/// The consumables the player carries, as a count per item name. Pick-ups add to it, the HUD's
/// item buttons use one at a time (spawning the item's effect on the player), and the counts go
/// on to the next level under the "Inventory" key, written when the player leaves through a
/// level-change trigger and read when the next level's inventory starts.
/// </summary>
public sealed class Inventory : Component
{
    [NotSceneField]
    public Dictionary<string, int> itemsInInventory = new();

    public ItemDescriptor? vodkaItem;
    public ItemDescriptor? firstAidItem;
    public ItemDescriptor? largeFirstAid;
    public ItemDescriptor? largeAidKit;

    /// <summary>The preference key of the saved counts.</summary>
    public static string InventorySaveLocation = "Inventory";

    /// <summary>Raised with the kind and its new count after every change.</summary>
    public static event Action<ItemDescriptor, int>? OnItemCountChanged;

    /// <summary>Raised when the counts were replaced at once (read from the save), so every label refreshes.</summary>
    public static event Action<Inventory>? OnForceUpdateItemsCount;

    private Action? _onSave;
    private Action<ItemDescriptor, int>? _onPickup;
    private HashSet<string>? _known;

    protected override void Start()
    {
        if (Prefs.HasKey(InventorySaveLocation))
        {
            var problem = InventoryJson.Read(Prefs.GetString(InventorySaveLocation), itemsInInventory, IsKnownItem);
            if (problem is not null) Log.Warning($"Inventory: {problem}");
            OnForceUpdateItemsCount?.Invoke(this);
        }
        _onSave ??= OnSave;
        _onPickup ??= OnPickupCollected;
        ChangeLevelTrigger.OnSave += _onSave;
        Pickup.OnPickupItemCollected += _onPickup;
    }

    protected override void OnDestroy()
    {
        if (_onSave is not null) ChangeLevelTrigger.OnSave -= _onSave;
        if (_onPickup is not null) Pickup.OnPickupItemCollected -= _onPickup;
    }

    /// <summary>Item names this game knows: the item assets of the content, and the kinds the scene set here.</summary>
    private bool IsKnownItem(string name)
    {
        if (_known is null)
        {
            _known = new HashSet<string>(StringComparer.Ordinal);
            if (Scenes.Source is ContentSceneSource content)
                foreach (var n in content.Library.Assets.Names(typeof(ItemDescriptor))) _known.Add(n);
            foreach (var kind in new[] { vodkaItem, firstAidItem, largeFirstAid, largeAidKit })
                if (kind is not null) _known.Add(kind.name);
        }
        return _known.Contains(name);
    }

    public void Additem(ItemDescriptor? item, int countToAdd)
    {
        if (item is null)
        {
            Log.Warning($"Inventory on '{Name}': a pick-up without an item kind was collected");
            return;
        }
        // Counts never go below zero or past what one can carry, whatever a scene adds.
        var count = (int)Math.Clamp((long)GetItemsCount(item) + countToAdd, 0, InventoryJson.MaxCount);
        itemsInInventory[item.name] = count;
        OnItemCountChanged?.Invoke(item, count);
    }

    public int GetItemsCount(ItemDescriptor? item) =>
        item is not null && itemsInInventory.TryGetValue(item.name, out var n) ? n : 0;

    /// <summary>Uses one of the item: its effect appears on the player and the count drops by one. Nothing happens at 0.</summary>
    public void UseItem(ItemDescriptor? item)
    {
        if (item is null || !itemsInInventory.TryGetValue(item.name, out var count) || count <= 0) return;
        var player = World.FindWithTag("Player");
        if (player is not null && item.effectTemplate is not null)
            Instantiate(item.effectTemplate, player.Transform.Position, player.Transform.Rotation, player.Transform);
        count--;
        itemsInInventory[item.name] = count;
        OnItemCountChanged?.Invoke(item, count);
    }

    public void UseFirstAid() => UseItem(firstAidItem);

    public void UseLargeFirstAid() => UseItem(largeFirstAid);

    public void UseLargeAidKit() => UseItem(largeAidKit);

    public void UseVodka() => UseItem(vodkaItem);

    public void UseInventoryItem(ItemDescriptor item) => UseItem(item);

    /// <summary>Writes the counts under the save key (the player is leaving the level).</summary>
    public void OnSave() => Prefs.SetString(InventorySaveLocation, InventoryJson.Write(itemsInInventory));

    public void OnPickupCollected(ItemDescriptor item, int count) => Additem(item, count);
}
