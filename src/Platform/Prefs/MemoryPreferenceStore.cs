namespace Ashwood.Platform.Prefs;

/// <summary>A store that keeps everything in memory, for tests and tools that must not touch the player's file.</summary>
public sealed class MemoryPreferenceStore : TablePreferenceStore
{
    /// <summary>How many times <see cref="Save"/> was called, so engine tests can check when saves happen.</summary>
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;

    public override void Tick(double realSeconds)
    {
    }
}
