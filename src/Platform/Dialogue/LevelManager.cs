using Ashwood.Platform.Core;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// Restores a checkpoint across scenes: reads the saved text, loads the level it was taken in, and
/// applies it there as the level arrives. A text that is not a whole checkpoint is refused with a
/// log line and nothing changes; when <see cref="fallbackScene"/> is set, a screen whose restore
/// came to nothing (refused, or never asked for) moves on there instead of waiting forever.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>Scene to go to when there is nothing to restore; empty: stay.</summary>
    public string fallbackScene = "";

    /// <summary>Seconds after the start before the fallback is taken, if no restore began.</summary>
    public float fallbackDelay = 4f;

    private SceneLoadOperation? _load;
    private bool _restoring;
    private bool _fellBack;
    private double _startedAt;

    /// <summary>Whether a restore is under way (its level loading).</summary>
    public bool Restoring => _restoring;

    protected internal override void Start() => _startedAt = Time.Time;

    public void LoadGame(string saveData) => LoadGame(saveData, "save data");

    /// <summary>Restores the checkpoint; <paramref name="origin"/> (the store key it came from) names it in the log.</summary>
    public void LoadGame(string saveData, string origin)
    {
        var dialogue = World.GetSystem<DialogueSystem>();
        if (!dialogue.TryReadSaveData(saveData, origin, out var snapshot)) return;
        if (!Scenes.IsInBuild(snapshot.Level))
        {
            Log.Warning($"Checkpoint from '{origin}' refused: its level '{snapshot.Level}' is not in this game; nothing restored");
            return;
        }
        _restoring = true;
        dialogue.RestoreOnArrival(snapshot);
        _load = Scenes.LoadSceneAsync(snapshot.Level);
    }

    protected internal override void Update()
    {
        // A saved level that failed to build leaves the restore to the fallback too.
        if (_restoring && _load is { IsDone: true, Succeeded: false })
        {
            _restoring = false;
            _startedAt = double.NegativeInfinity;
        }
        if (_restoring || _fellBack || fallbackScene.Length == 0 || Time.Time - _startedAt < fallbackDelay) return;
        _fellBack = true;
        Log.Info($"Nothing to restore; going on to '{fallbackScene}'");
        Scenes.LoadScene(fallbackScene);
    }
}
