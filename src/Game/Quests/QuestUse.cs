using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Quests;

/// <summary>
/// A use point of a door, lever or quest object: the player's use action on its collider calls
/// <see cref="operation"/> on <see cref="target"/> ("opendoor", "Picap", "Picap1", "DialogS"...).
/// Its prompt speaks the chosen language ("NewLeng": 1 Russian, otherwise English) and, on a
/// door, says what the use will do now: "Open the door" while it rests closed, "Close the door"
/// while it rests open. A door's use point is deaf while the door moves (its collider is off).
/// The use itself is the plain use point's.
/// </summary>
public sealed class QuestUse : Interactable
{
    /// <summary>The object whose components get the operation; when unset, this object.</summary>
    public GameObject? target;

    public string operation = "opendoor";

    /// <summary>The prompt, or a door's prompt while it rests closed.</summary>
    public string ru = "Открыть дверь";
    public string en = "Open the door";

    /// <summary>A door's prompt while it rests open; empty for things that are not doors.</summary>
    public string openRu = "Закрыть дверь";
    public string openEn = "Close the door";

    /// <summary>Raised after the operation, for anything else the scene wires to the use.</summary>
    public SceneEvent onUse = new();

    private DoorMovement? _door;
    private GameObject? _doorOf;

    protected override void Awake() => Refresh();

    protected override void OnEnable() => Refresh();

    // The language can change in the level's menu and the door can move under the crosshair:
    // both are a field read, so the prompt simply follows them every frame.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var on = target ?? GameObject;
        if (!ReferenceEquals(on, _doorOf)) (_doorOf, _door) = (on, on.GetComponent<DoorMovement>());
        var russian = Prefs.GetInt(Settings.PrefKeys.NewLeng) == 1;
        var open = _door is { dclosed: false } && openEn.Length > 0;
        interactText = open ? (russian ? openRu : openEn) : (russian ? ru : en);
    }

    public override bool TryInteract(PlayerEventHandler player) => UsePoint.Use(GameObject, target, operation, onUse);
}
