using System.Security;

namespace Ashwood.Platform.Prefs;

/// <summary>
/// The store the window game uses: a readable JSON file written atomically (temp file in the same
/// folder, flushed to disk, renamed over the real one), so a crash or power cut leaves either the
/// previous save or the new one, never a torn file. Pending changes are written by <see cref="Tick"/>
/// within a second, by <see cref="Save"/> and by <see cref="Dispose"/>. IO trouble is reported through
/// the warning callback and never reaches the game; unwritten values stay in memory and are retried,
/// less and less often while the trouble lasts. A file the store cannot use whole (not JSON, not a
/// regular file, too large) is set aside under a new name and the game starts on defaults; single
/// values it cannot use are left out, each named in the log, and the file as it was is kept beside.
/// </summary>
public sealed class FilePreferenceStore : TablePreferenceStore, IDisposable
{
    /// <summary>How long a change may wait in memory before <see cref="Tick"/> writes it.</summary>
    public const double WriteDelaySeconds = 1.0;

    /// <summary>First wait before a failed write is tried again; it doubles up to <see cref="MaxRetrySeconds"/>.</summary>
    public const double FirstRetrySeconds = 2.0;

    public const double MaxRetrySeconds = 60.0;

    /// <summary>Largest file read; the game's own files are a few kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";
    private const int MaxDroppedLines = 10;

    private readonly Action<string>? _warn;
    private long _savedVersion;
    private double _lastTick = double.NaN;
    private double _dirtySince = double.NaN;
    private bool _failing;
    private double _retryDelay = FirstRetrySeconds;
    private double _retryAt;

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
    public bool IsDirty => Table.Version != _savedVersion;

    /// <summary>Test seam: runs after the temp file is on disk and before it replaces the real file.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    private string TempPath => FilePath + TempSuffix;

    /// <summary>Opens the store at <see cref="PreferencePaths.DefaultFolder"/>.</summary>
    public static FilePreferenceStore OpenDefault(Action<string>? warn = null) => new(PreferencePaths.DefaultFolder(), warn);

    public override void Save()
    {
        if (IsDirty)
        {
            Write();
        }
    }

    public override void Tick(double realSeconds)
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

        // After a failed write the values only exist in memory; try again on a growing delay, not
        // every frame, so a disk that stays full or a folder squatting on the file costs nothing.
        if (_failing ? realSeconds >= _retryAt || realSeconds < _retryAt - MaxRetrySeconds : realSeconds - _dirtySince >= WriteDelaySeconds)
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
            Warn($"cannot create the folder {Folder}: {Why(ex)}");
        }

        DiscardInterruptedWrite();

        byte[] bytes;
        try
        {
            if (Directory.Exists(FilePath))
            {
                SetAside("it is a folder, not a file");
                return;
            }

            if (!File.Exists(FilePath))
            {
                return;
            }

            // Never open what is not a plain file of sensible size: a pipe would hang the start
            // until something writes to it, a device would be read forever.
            if (UnusableFile() is { } why)
            {
                SetAside(why);
                return;
            }

            bytes = ReadAtMost(FilePath, MaxFileBytes);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            SetAside($"cannot read it ({Why(ex)})");
            return;
        }

        if (!PreferenceJson.TryRead(bytes, out var values, out var dropped, out var problem))
        {
            SetAside($"it is corrupt ({problem})");
            return;
        }

        Table.Load(values);
        _savedVersion = Table.Version;
        if (dropped.Count == 0)
        {
            return;
        }

        for (var i = 0; i < dropped.Count && i < MaxDroppedLines; i++)
        {
            Warn($"{dropped[i]}; left out, so it reads its default");
        }

        if (dropped.Count > MaxDroppedLines)
        {
            Warn($"{dropped.Count - MaxDroppedLines} more values left out the same way");
        }

        KeepCopy(bytes);

        // Written back without the values left out, so the next start reads a clean file.
        _savedVersion = Table.Version - 1;
    }

    /// <summary>Why the file (or what its link leads to) cannot be read as preferences, or null when it can.</summary>
    private string? UnusableFile()
    {
        FileSystemInfo info = new FileInfo(FilePath);
        if (info.LinkTarget is not null)
        {
            info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
        }

        if (info is not FileInfo file || !file.Exists)
        {
            return info is DirectoryInfo ? "it leads to a folder, not a file" : "it is a link that leads nowhere";
        }

        // Pipes, sockets and devices report no length; an empty plain file holds nothing to keep.
        if (file.Length == 0)
        {
            return "it is empty or not a plain file (a pipe or a device)";
        }

        return file.Length > MaxFileBytes ? $"it is too large ({file.Length} bytes)" : null;
    }

    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > limit)
            {
                throw new IOException($"it grew past {limit} bytes while being read");
            }
        }

        return buffer.ToArray();
    }

    /// <summary>Keeps the file as it was under a fresh name, beside the one the store goes on writing.</summary>
    private void KeepCopy(byte[] original)
    {
        // A start that ended before the clean file was written meets the same file again: one copy is enough.
        if (KeptAlready(original) is { } kept)
        {
            Warn($"the file as it was is already kept as {Path.GetFileName(kept)}");
            return;
        }

        if (FreeAsideName() is not { } aside)
        {
            Warn("there is no free name to keep the file as it was");
            return;
        }

        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(original);
                stream.Flush(flushToDisk: true);
            }

            Warn($"the file as it was is kept as {Path.GetFileName(aside)}");
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            Warn($"cannot keep the file as it was ({Why(ex)})");
        }
    }

    private string? KeptAlready(byte[] original)
    {
        for (var n = 1; n < 10_000; n++)
        {
            var aside = FilePath + CorruptSuffix + n;
            if (!File.Exists(aside))
            {
                if (Directory.Exists(aside))
                {
                    continue;
                }

                return null;
            }

            try
            {
                if (new FileInfo(aside).Length == original.Length && File.ReadAllBytes(aside).AsSpan().SequenceEqual(original))
                {
                    return aside;
                }
            }
            catch (Exception ex) when (IsIoFailure(ex))
            {
                // Unreadable copies are someone else's business; keep looking.
            }
        }

        return null;
    }

    private string? FreeAsideName()
    {
        for (var n = 1; n < 10_000; n++)
        {
            var aside = FilePath + CorruptSuffix + n;
            if (!File.Exists(aside) && !Directory.Exists(aside))
            {
                return aside;
            }
        }

        return null;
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
            Warn($"cannot remove the unfinished write {TempPath}: {Why(ex)}");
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
                if (Directory.Exists(FilePath) && !File.Exists(FilePath))
                {
                    Directory.Move(FilePath, aside);
                }
                else
                {
                    File.Move(FilePath, aside, overwrite: false);
                }

                Warn($"{FilePath} was set aside as {Path.GetFileName(aside)} because {reason}; starting with empty preferences");
                return;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
                // Another copy of the game took this name a moment ago; try the next one.
            }
            catch (Exception ex) when (IsIoFailure(ex))
            {
                Warn($"{FilePath} is unusable because {reason} and could not be set aside ({Why(ex)}); starting with empty preferences");
                return;
            }
        }

        Warn($"{FilePath} is unusable because {reason} and there is no free name to set it aside; starting with empty preferences");
    }

    private void Write()
    {
        var version = Table.Version;
        var bytes = PreferenceJson.Write(Table);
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
            var now = double.IsNaN(_lastTick) ? 0.0 : _lastTick;
            if (!_failing)
            {
                // One line per outage, not one per try while the disk stays full.
                Warn($"cannot write {FilePath} ({Why(ex)}); settings are kept in memory and saved again in {FirstRetrySeconds:0} s, then less and less often");
                _retryDelay = FirstRetrySeconds;
            }
            else
            {
                _retryDelay = Math.Min(_retryDelay * 2, MaxRetrySeconds);
            }

            _failing = true;
            _retryAt = now + _retryDelay;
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

    /// <summary>The failure in a few words of our own (the system's sentences differ by platform and language).</summary>
    private static string Why(Exception ex) => ex switch
    {
        UnauthorizedAccessException or SecurityException => "no permission",
        DirectoryNotFoundException => "its folder is missing",
        FileNotFoundException => "it is gone",
        PathTooLongException => "the path is too long",
        IOException io when io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        IOException io when io.Message.Contains("grew past", StringComparison.Ordinal) => io.Message,
        IOException => "the system refused it",
        _ => ex.GetType().Name,
    };

    private static bool IsIoFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException;

    private void Warn(string message) => _warn?.Invoke("Preferences: " + message);
}
