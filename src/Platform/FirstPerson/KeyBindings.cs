using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Which key does what. Kept with the other settings in the preference store, one key name per
/// action under "fp.key.&lt;Action&gt;" (for example "fp.key.Jump" = "Space"); an absent or unreadable
/// entry means the default key. Giving an action a key that another action holds swaps the two,
/// so no key ever does two things. The four movement keys drive the "Horizontal" and "Vertical"
/// axes of the input map (beside the arrows and the stick) once <see cref="ApplyTo"/> is called.
/// </summary>
public sealed class KeyBindings
{
    public const string PrefPrefix = "fp.key.";

    private static readonly PlayerAction[] AllActions = Enum.GetValues<PlayerAction>();
    private readonly Key[] _keys = new Key[AllActions.Length];
    private readonly IPreferenceStore _prefs;

    public KeyBindings(IPreferenceStore prefs)
    {
        _prefs = prefs;
        Load();
    }

    public static IReadOnlyList<PlayerAction> Actions => AllActions;

    public static string PrefKey(PlayerAction action) => PrefPrefix + action;

    /// <summary>Raised after any binding changed (a rebind, a reset, a reload from the store).</summary>
    public event Action? Changed;

    public static Key Default(PlayerAction action) => action switch
    {
        PlayerAction.MoveForward => Key.W,
        PlayerAction.MoveBack => Key.S,
        PlayerAction.MoveLeft => Key.A,
        PlayerAction.MoveRight => Key.D,
        PlayerAction.Jump => Key.Space,
        PlayerAction.Run => Key.LeftShift,
        PlayerAction.Crouch => Key.C,
        PlayerAction.Use => Key.E,
        PlayerAction.Reload => Key.R,
        PlayerAction.Zoom => Key.Z,
        PlayerAction.Weapon1 => Key.Alpha1,
        PlayerAction.Weapon2 => Key.Alpha2,
        PlayerAction.Weapon3 => Key.Alpha3,
        PlayerAction.Weapon4 => Key.Alpha4,
        PlayerAction.GasMask => Key.G,
        PlayerAction.Radar => Key.M,
        PlayerAction.Flashlight => Key.L,
        PlayerAction.Backpack => Key.B,
        PlayerAction.Item1 => Key.Alpha5,
        PlayerAction.Item2 => Key.Alpha6,
        PlayerAction.Item3 => Key.Alpha7,
        PlayerAction.Item4 => Key.Alpha8,
        PlayerAction.FreePointer => Key.Tab,
        PlayerAction.Pause => Key.P,
        _ => Key.None,
    };

    /// <summary>Reads every binding from the store again (after the options changed them elsewhere).</summary>
    public void Load()
    {
        // The player's own keys first. A store can name one key twice (a hand-edited file, or keys
        // chosen before walking had keys of its own: Radar on D): the first action keeps it.
        Array.Fill(_keys, Key.None);
        for (var i = 0; i < AllActions.Length; i++)
        {
            var stored = _prefs.GetString(PrefKey(AllActions[i]));
            if (Enum.TryParse<Key>(stored, out var k) && Enum.IsDefined(k) && k != Key.None && ActionOf(k) is null) _keys[i] = k;
        }
        // The rest take their defaults where free.
        for (var i = 0; i < AllActions.Length; i++)
            if (_keys[i] == Key.None && ActionOf(Default(AllActions[i])) is null) _keys[i] = Default(AllActions[i]);
        // A default the player gave another action goes as a rebind would have sent it: to that
        // action's default; failing that, any default left free.
        for (var i = 0; i < AllActions.Length; i++)
        {
            if (_keys[i] != Key.None) continue;
            var holder = ActionOf(Default(AllActions[i]));
            if (holder is { } h && ActionOf(Default(h)) is null) _keys[i] = Default(h);
            else
                foreach (var a in AllActions)
                    if (ActionOf(Default(a)) is null) { _keys[i] = Default(a); break; }
        }
        Changed?.Invoke();
    }

    public Key this[PlayerAction action] => _keys[(int)action];

    /// <summary>Binds a key to an action and stores it; the action that held the key before gets this action's old key.</summary>
    public void Set(PlayerAction action, Key key)
    {
        if (key == Key.None || !Enum.IsDefined(key)) return;
        var old = _keys[(int)action];
        if (old == key) return;
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != key) continue;
            _keys[i] = old;
            Store(AllActions[i]);
        }
        _keys[(int)action] = key;
        Store(action);
        Changed?.Invoke();
    }

    /// <summary>Puts every action back on its default key and forgets the stored ones.</summary>
    public void ResetToDefaults()
    {
        for (var i = 0; i < AllActions.Length; i++)
        {
            _keys[i] = Default(AllActions[i]);
            _prefs.DeleteKey(PrefKey(AllActions[i]));
        }
        Changed?.Invoke();
    }

    /// <summary>
    /// Puts the movement keys on the map's "Horizontal" and "Vertical" axes; an arrow stays on its
    /// axis too unless the player gave it to another action.
    /// </summary>
    public void ApplyTo(InputMap map)
    {
        Axis(map.FindAxis("Horizontal"), PlayerAction.MoveRight, Key.Right, PlayerAction.MoveLeft, Key.Left);
        Axis(map.FindAxis("Vertical"), PlayerAction.MoveForward, Key.Up, PlayerAction.MoveBack, Key.Down);
    }

    private void Axis(AxisBinding? axis, PlayerAction positive, Key positiveArrow, PlayerAction negative, Key negativeArrow)
    {
        if (axis is null) return;
        axis.Positive = With(this[positive], positiveArrow);
        axis.Negative = With(this[negative], negativeArrow);
    }

    private Key[] With(Key bound, Key arrow) => bound == arrow || ActionOf(arrow) is not null ? [bound] : [bound, arrow];

    /// <summary>The action a key is bound to, if any.</summary>
    public PlayerAction? ActionOf(Key key)
    {
        for (var i = 0; i < _keys.Length; i++)
            if (_keys[i] == key) return AllActions[i];
        return null;
    }

    private void Store(PlayerAction action) => _prefs.SetString(PrefKey(action), _keys[(int)action].ToString());

    public bool Held(IInput input, PlayerAction action) => input.GetKey(_keys[(int)action]);

    public bool Pressed(IInput input, PlayerAction action) => input.GetKeyDown(_keys[(int)action]);

    public bool Released(IInput input, PlayerAction action) => input.GetKeyUp(_keys[(int)action]);

    private static readonly string[] KeyNames = MakeKeyNames();

    private static string[] MakeKeyNames()
    {
        var keys = Enum.GetValues<Key>();
        var names = new string[(int)keys[^1] + 1];
        foreach (var key in keys)
        {
            names[(int)key] = key switch
            {
                >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Key.LeftShift => "Shift",
                Key.RightShift => "Right Shift",
                Key.LeftControl => "Ctrl",
                Key.RightControl => "Right Ctrl",
                Key.LeftAlt => "Alt",
                Key.RightAlt => "Right Alt",
                Key.Escape => "Esc",
                _ => key.ToString(),
            };
        }
        return names;
    }

    /// <summary>A short name of a key for prompts ("E", "Space", "1"); made once, so drawing it allocates nothing.</summary>
    public static string KeyName(Key key) => (uint)key < (uint)KeyNames.Length ? KeyNames[(int)key] : key.ToString();

    public string NameOf(PlayerAction action) => KeyName(this[action]);
}
