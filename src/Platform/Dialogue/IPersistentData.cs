namespace Ashwood.Platform.Dialogue;

/// <summary>
/// A component whose state travels with the dialogue database: it writes that state into the
/// database when the package records persistent data (checkpoints, level changes) and takes it
/// back when saved data is applied (a restore, or the next level's arrival).
/// </summary>
public interface IPersistentData
{
    void OnRecordPersistentData(DialogueDatabase database);

    void OnApplyPersistentData(DialogueDatabase database);
}
