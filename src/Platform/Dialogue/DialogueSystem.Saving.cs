using Ashwood.Platform.Core;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// The dialogue package's database and checkpoints: the values conversations read and write, the
/// save-data text that captures them, and their journey across scene loads.
/// </summary>
public sealed partial class DialogueSystem
{
    /// <summary>The name of the object that holds the package's scene-spanning parts (the player sync).</summary>
    public const string ManagerObjectName = "Dialogue Manager";

    /// <summary>The actor whose fields hold the player's own state.</summary>
    public const string PlayerActor = "Player";

    private readonly List<IPersistentData> _persistent = new();
    private GameObject? _manager;
    private SaveSnapshot? _arrival;

    public DialogueDatabase Database { get; } = new();

    /// <summary>True while a scene is being replaced: objects destroyed then go with their scene, not by the player's hand.</summary>
    public bool SceneGoing { get; private set; }

    /// <summary>The interface conversations in this level show in (null: none connected).</summary>
    public DialogueUI? DialogueUI { get; set; }

    /// <summary>Whether subtitles wait for the continue button before the next line.</summary>
    public bool SubtitlesWaitForContinueButton { get; set; }

    /// <summary>The manager object, kept across scene loads; made on first use.</summary>
    public GameObject ManagerObject
    {
        get
        {
            if (_manager is { IsDestroyed: false }) return _manager;
            _manager = World.CreateObject(ManagerObjectName);
            World.Scenes.DontDestroyOnLoad(_manager);
            _manager.AddComponent<PlayerSync>();
            return _manager;
        }
    }

    public PlayerSync PlayerSync => ManagerObject.GetComponent<PlayerSync>() ?? ManagerObject.AddComponent<PlayerSync>();

    /// <summary>Takes the initial values from content and starts the database from them.</summary>
    public void SetInitialDatabase(DialogueState defaults) => Database.SetDefaults(defaults);

    /// <summary>Returns every entry to its initial value.</summary>
    public void ResetDatabase() => Database.ResetToDefaults();

    /// <summary>Every persistent-data component of the loaded scenes writes its state into the database now.</summary>
    public void RecordPersistentData()
    {
        World.FindObjectsOfType(_persistent);
        foreach (var p in _persistent)
        {
            try { p.OnRecordPersistentData(Database); }
            catch (Exception e) { World.Log.Error($"Recording persistent data of {p.GetType().Name} failed: {e.Message}"); }
        }
        _persistent.Clear();
    }

    /// <summary>Every persistent-data component of the loaded scenes takes its state from the database.</summary>
    public void ApplyPersistentData()
    {
        World.FindObjectsOfType(_persistent);
        foreach (var p in _persistent)
        {
            try { p.OnApplyPersistentData(Database); }
            catch (Exception e) { World.Log.Error($"Applying persistent data to {p.GetType().Name} failed: {e.Message}"); }
        }
        _persistent.Clear();
    }

    /// <summary>Records persistent data, then returns the checkpoint text of the database and the current level.</summary>
    public string GetSaveData()
    {
        RecordPersistentData();
        return SaveData.Write(World.Scenes.Active.Name, Database.Current);
    }

    /// <summary>
    /// Replaces the database by a checkpoint's values in the scene as it is (nothing is loaded or
    /// unloaded) and hands them to the scene's persistent-data components. A text that is not a
    /// whole checkpoint is refused: logged once, with <paramref name="origin"/>, and nothing changes.
    /// </summary>
    public bool ApplySaveData(string saveData, string origin = "save data")
    {
        if (!TryReadSaveData(saveData, origin, out var snapshot)) return false;
        Database.Restore(snapshot.State);
        ApplyPersistentData();
        return true;
    }

    /// <summary>Reads a checkpoint text; a refused one is logged with its origin.</summary>
    public bool TryReadSaveData(string? saveData, string origin, out SaveSnapshot snapshot)
    {
        if (SaveData.TryRead(saveData, out snapshot, out var reason)) return true;
        World.Log.Warning($"Checkpoint from '{origin}' refused: {reason}; nothing restored and the stored text is left as it was");
        return false;
    }

    /// <summary>The checkpoint is applied when its level arrives (the level manager's restore).</summary>
    internal void RestoreOnArrival(SaveSnapshot snapshot) => _arrival = snapshot;

    /// <summary>An actor field as a whole number; the player's weapon slot is read this way.</summary>
    public int GetActorInt(string actor, string field) => Database.GetActorInt(actor, field);

    protected override void Attached()
    {
        AttachLanguage();
        World.Scenes.SceneUnloading += _ => SceneGoing = true;
    }

    public override void SceneLoaded(Scene scene)
    {
        SceneGoing = false;
        var arrival = _arrival;
        _arrival = null;
        var apply = _manager is { IsDestroyed: false } m && m.GetComponent<PlayerSync>() is { } sync ? sync.TakeArrival() : true;
        if (arrival is not null && arrival.Level == scene.Name)
        {
            Database.Restore(arrival.State);
            apply = true;
        }
        if (apply) ApplyPersistentData();
        // Whatever the level starts with is what the database says from here on.
        RecordPersistentData();
    }

    public override void SceneUnloaded(Scene scene)
    {
        // A level switched away from leaves no interface behind for the next one to talk into.
        if (DialogueUI is { } ui && (ui.IsDestroyed || ui.GameObject?.Scene == scene)) DialogueUI = null;
    }
}
