using System.Globalization;
using System.Text;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// Keeps the player's weapons in the dialogue database, on the player actor: the weapon in hand
/// as field "CurrentWeaponIndex" (kept in step whenever it changes, so conversations and
/// checkpoints always see the weapon really held) and what is carried, with its rounds, as field
/// "Weapons". A checkpoint or the next level gives them back. Sits on the player beside its
/// <see cref="WeaponHandler"/>.
/// </summary>
public sealed class PersistentWeapons : Component, IPersistentData
{
    public const string IndexField = "CurrentWeaponIndex";
    public const string WeaponsField = "Weapons";

    /// <summary>The actor the fields belong to.</summary>
    public string actor = DialogueSystem.PlayerActor;

    private WeaponHandler? _handler;
    private DialogueSystem? _dialogue;
    private int _seen = int.MinValue;

    protected internal override void Awake()
    {
        _handler = GetComponent<WeaponHandler>() ?? GetComponentInChildren<WeaponHandler>(includeInactive: true);
        _dialogue = World.GetSystem<DialogueSystem>();
    }

    protected internal override void LateUpdate()
    {
        // A pick-up or a key press changed the weapon: the database follows this very frame.
        if (_handler is null || _handler.CurrentWeaponIndex == _seen) return;
        OnRecordPersistentData(_dialogue!.Database);
    }

    public void OnRecordPersistentData(DialogueDatabase database)
    {
        if (_handler is null || actor.Length == 0) return;
        _seen = _handler.CurrentWeaponIndex;
        database.SetActorField(actor, IndexField, _seen);
        database.SetActorField(actor, WeaponsField, Describe(_handler));
    }

    public void OnApplyPersistentData(DialogueDatabase database)
    {
        if (_handler is null || actor.Length == 0) return;
        // Initial values carry no weapon list: a level entered fresh keeps the weapons it was built with.
        if (database.TryGetActorField(actor, WeaponsField, out var carried)) Take(_handler, carried.AsText);
        else if (!database.TryGetActorField(actor, IndexField, out _)) return;
        var index = database.GetActorInt(actor, IndexField);
        if (index != _handler.CurrentWeaponIndex && !_handler.SetWeapon(index))
            Log.Warning($"Saved weapon {index} is not carried by '{GameObject.Name}'; keeping weapon {_handler.CurrentWeaponIndex}");
        _seen = _handler.CurrentWeaponIndex;
    }

    /// <summary>"Pistol:1:8:24|Rifle:0:30:0": name, carried, rounds in the magazine, rounds in reserve.</summary>
    private static string Describe(WeaponHandler handler)
    {
        var sb = new StringBuilder();
        foreach (var w in handler.Weapons)
        {
            if (sb.Length > 0) sb.Append('|');
            sb.Append(w.weaponName).Append(':').Append(w.owned ? '1' : '0').Append(':')
                .Append(w.ammoInMagazine.ToString(CultureInfo.InvariantCulture)).Append(':')
                .Append(w.reserveAmmo.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private void Take(WeaponHandler handler, string carried)
    {
        foreach (var entry in carried.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = entry.Split(':');
            var w = f.Length == 4 ? handler.Find(f[0]) : null;
            if (w is null
                || !int.TryParse(f[2], NumberStyles.None, CultureInfo.InvariantCulture, out var magazine)
                || !int.TryParse(f[3], NumberStyles.None, CultureInfo.InvariantCulture, out var reserve))
            {
                Log.Warning($"Saved weapon '{entry}' does not match a weapon of '{GameObject.Name}'; skipped");
                continue;
            }
            w.owned = f[1] == "1";
            w.ammoInMagazine = Math.Clamp(magazine, 0, w.magazineSize);
            w.reserveAmmo = Math.Clamp(reserve, 0, w.maxReserveAmmo);
        }
        // The weapon in hand may just have stopped being carried.
        if (handler.CurrentWeapon is { owned: false }) handler.SetWeapon(0);
    }
}
