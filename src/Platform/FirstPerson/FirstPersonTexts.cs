namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The words the package shows the player (the HUD's labels, the controls help, the key bindings
/// page), in one language. The game puts the chosen language's table on the package's system;
/// each text is built once, so drawing allocates nothing.
/// </summary>
public sealed class FirstPersonTexts
{
    public string Health { get; init; } = "Health";
    public string Dead { get; init; } = "You are dead";
    public string Reloading { get; init; } = "reloading...";
    public string Controls { get; init; } = "Controls";
    public string HeadBob { get; init; } = "Head bob";
    public string On { get; init; } = "on";
    public string Off { get; init; } = "off";
    public string ResetKeys { get; init; } = "Reset all keys";
    public string PressKey { get; init; } = "press a key (Esc cancels)";
    public string Back { get; init; } = "Back";

    /// <summary>The controls help, with {Zoom}, {Run} and the other action names standing for their keys.</summary>
    public string Help { get; init; } =
        "Move: {MoveForward} {MoveLeft} {MoveBack} {MoveRight}    Look: mouse    Fire: left button    Zoom: right button or {Zoom}\n" +
        "Run: {Run}    Crouch: {Crouch}    Jump: {Jump}    Use: {Use}    Reload: {Reload}\n" +
        "Weapons: {Weapon1}-{Weapon4}    Items: {Item1}-{Item4}    Gas mask: {GasMask}    Radar: {Radar}    Flashlight: {Flashlight}    Backpack: {Backpack}\n" +
        "Free the pointer for the buttons: {FreePointer}    Pause: Esc or {Pause}    This help: F1";

    /// <summary>The name of each action on the key bindings page, in <see cref="PlayerAction"/> order.</summary>
    public IReadOnlyList<string> Actions { get; init; } =
    [
        "Move forward", "Move back", "Step left", "Step right",
        "Jump", "Run", "Crouch", "Use", "Reload", "Zoom", "Weapon 1", "Weapon 2", "Weapon 3", "Weapon 4",
        "Gas mask", "Radar", "Flashlight", "Backpack", "Item 1", "Item 2", "Item 3", "Item 4", "Free pointer", "Pause",
    ];

    /// <summary>What the HUD calls a weapon, by the weapon's own name; a name not listed is shown as it is.</summary>
    public IReadOnlyDictionary<string, string> WeaponNames { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The shown name of a weapon (the stored text itself, so drawing allocates nothing).</summary>
    public string WeaponName(string weaponName) => WeaponNames.TryGetValue(weaponName, out var shown) ? shown : weaponName;

    public static FirstPersonTexts English { get; } = new();

    public static FirstPersonTexts Russian { get; } = new()
    {
        Health = "Здоровье",
        Dead = "Вы погибли",
        Reloading = "перезарядка...",
        Controls = "Управление",
        HeadBob = "Покачивание камеры",
        On = "вкл",
        Off = "выкл",
        ResetKeys = "Сбросить все клавиши",
        PressKey = "нажмите клавишу (Esc — отмена)",
        Back = "Назад",
        Help =
            "Ходьба: {MoveForward} {MoveLeft} {MoveBack} {MoveRight}    Обзор: мышь    Огонь: левая кнопка    Прицел: правая кнопка или {Zoom}\n" +
            "Бег: {Run}    Присесть: {Crouch}    Прыжок: {Jump}    Действие: {Use}    Перезарядка: {Reload}\n" +
            "Оружие: {Weapon1}-{Weapon4}    Предметы: {Item1}-{Item4}    Противогаз: {GasMask}    Радар: {Radar}    Фонарь: {Flashlight}    Рюкзак: {Backpack}\n" +
            "Освободить курсор для кнопок: {FreePointer}    Пауза: Esc или {Pause}    Эта подсказка: F1",
                    WeaponNames = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["Pistol"] = "Пистолет",
            ["Rifle"] = "Автомат",
        },
        Actions =
        [
            "Идти вперёд", "Идти назад", "Шаг влево", "Шаг вправо",
            "Прыжок", "Бег", "Присесть", "Действие", "Перезарядка", "Прицел", "Оружие 1", "Оружие 2", "Оружие 3", "Оружие 4",
            "Противогаз", "Радар", "Фонарь", "Рюкзак", "Предмет 1", "Предмет 2", "Предмет 3", "Предмет 4", "Свободный курсор", "Пауза",
        ],
    };

    /// <summary>The help with each action's key in place of its name.</summary>
    public string HelpFor(KeyBindings keys)
    {
        var text = Help;
        foreach (var action in KeyBindings.Actions) text = text.Replace("{" + action + "}", keys.NameOf(action), StringComparison.Ordinal);
        return text;
    }
}
