using System.Security;

namespace Ashwood.Platform.Prefs;

/// <summary>
/// The store the window game uses: a readable JSON file written atomically (temp file in the same
/// folder, flushed to disk, renamed over the real one), so a crash or power cut leaves either the
/// previous save or the new one, never a torn file. Pending changes are written by <see cref="Tick"/>
/// within a second, by <see cref="Save"/> and by <see cref="Dispose"/>. IO trouble is reported through
/// the warning callback and never reaches the game; unwritten values stay in memory and are retried.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore, IDisposable
{
    /// <summary>How long a change may wait in memory before <see cref="Tick"/> writes it.</summary>
    public const double WriteDelaySeconds = 1.0;

    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";

    private readonly PreferenceTable _table = new();
    private readonly Action<string>? _warn;
    private long _savedVersion;
    private double _lastTick = double.NaN;
    private double _dirtySince = double.NaN;
    private bool _failing;

    /// <summary>Opens (or starts) the preference file in <paramref name="folder"/>.</summary>
    /// <param name="folder">Usually <see cref="PreferencePaths.DefaultFolder"/>; created when missing.</param>
    /// <param name="warn">Receives every problem worth a log line; the store itself never throws on IO.</param>
    public FilePreferenceStore(string folder, Action<string>? warn = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = PreferencePaths.FileIn(Folder);
        _warn = warn;
        Open();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>True while there are changes the file does not have yet.</summary>
    public bool IsDirty => _table.Version != _savedVersion;

    /// <summary>Test seam: runs after the temp file is on disk and before it replaces the real file.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    private string TempPath => FilePath + TempSuffix;

    /// <summary>Opens the store at <see cref="PreferencePaths.DefaultFolder"/>.</summary>
    public static FilePreferenceStore OpenDefault(Action<string>? warn = null) => new(PreferencePaths.DefaultFolder(), warn);

    public int GetInt(string key) => _table.GetInt(key);

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public string GetString(string key) => _table.GetString(key);

    public void SetString(string key, string value) => _table.SetString(key, value);

    public bool HasKey(string key) => _table.HasKey(key);

    public void DeleteKey(string key) => _table.DeleteKey(key);

    public void DeleteAll() => _table.DeleteAll();

    public void Save()
    {
        if (IsDirty)
        {
            Write();
        }
    }

    public void Tick(double realSeconds)
    {
        var previousTick = _lastTick;
        _lastTick = realSeconds;
        if (!IsDirty)
        {
            return;
        }

        if (double.IsNaN(_dirtySince) || realSeconds < _dirtySince)
        {
            // The change happened some time after the previous tick; dating it there keeps the promise of
            // "on disk within a second" even when frames are long. A clock that went backwards restarts the wait.
            _dirtySince = double.IsNaN(previousTick) || previousTick > realSeconds ? realSeconds : previousTick;
        }

        // After a failed write every tick tries again: the values only exist in memory until one succeeds.
        if (_failing || realSeconds - _dirtySince >= WriteDelaySeconds)
        {
            Write();
        }
    }

    /// <summary>Writes whatever is pending; the store holds no open handles, so this is all there is to release.</summary>
    public void Dispose() => Save();

    private void Open()
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            Warn($"cannot create the folder {Folder}: {ex.Message}");
        }

        DiscardInterruptedWrite();

        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            SetAside($"cannot read it ({ex.Message})");
            return;
        }

        if (PreferenceJson.TryRead(bytes, out var values, out var problem))
        {
            _table.Load(values);
            _savedVersion = _table.Version;
        }
        else
        {
            SetAside($"it is corrupt ({problem})");
        }
    }

    /// <summary>
    /// A temp file left behind means a write died before its rename; the real file still holds the last
    /// complete save, so the leftover is only ever a partial copy of changes that were never confirmed.
    /// </summary>
    private void DiscardInterruptedWrite()
    {
        try
        {
            if (File.Exists(TempPath))
            {
                File.Delete(TempPath);
                Warn($"discarded an unfinished write ({TempPath}); the last complete save is kept");
            }
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            Warn($"cannot remove the unfinished write {TempPath}: {ex.Message}");
        }
    }

    /// <summary>Keeps a damaged file for inspection under a fresh name and starts empty, rather than crash or overwrite it.</summary>
    private void SetAside(string reason)
    {
        for (var n = 1; n < 10_000; n++)
        {
            var aside = FilePath + CorruptSuffix + n;
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                File.Move(FilePath, aside, overwrite: false);
                Warn($"{FilePath} was set aside as {Path.GetFileName(aside)} because {reason}; starting with empty preferences");
                return;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another copy of the game took this name a moment ago; try the next one.
            }
            catch (Exception ex) when (IsIoFailure(ex))
            {
                Warn($"{FilePath} is unusable because {reason} and could not be set aside ({ex.Message}); starting with empty preferences");
                return;
            }
        }

        Warn($"{FilePath} is unusable because {reason} and there is no free name to set it aside; starting with empty preferences");
    }

    private void Write()
    {
        var version = _table.Version;
        var bytes = PreferenceJson.Write(_table);
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);

                // The rename must never land before the data does, or a power cut could leave an empty file.
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke(TempPath);
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            TryDelete(TempPath);
            if (!_failing)
            {
                // One line per outage, not one per frame while the disk stays full.
                Warn($"cannot write {FilePath} ({ex.Message}); keeping the changes in memory and retrying");
            }

            _failing = true;
            return;
        }

        if (_failing)
        {
            Warn($"{FilePath} is written again after earlier failures");
        }

        _failing = false;
        _savedVersion = version;
        _dirtySince = double.NaN;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            // Whatever is left is discarded on the next open.
        }
    }

    private static bool IsIoFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException;

    private void Warn(string message) => _warn?.Invoke("Preferences: " + message);
}
