namespace Ashwood.Platform.Core;

public enum LogLevel
{
    Information,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's diagnostics: information, warnings and errors, to the console, to a log file next
/// to the preferences, and to a capture list that tests read.
/// </summary>
public sealed class GameLog : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;
    private List<LogEntry>? _captured;

    // File lines carry the seconds since the game started, so a slow load or a stall shows.
    private readonly System.Diagnostics.Stopwatch _sinceStart = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Whether entries are written to the console.</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>Lowest level written to the console.</summary>
    public LogLevel ConsoleLevel { get; set; } = LogLevel.Information;

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>A log for tests: nothing on the console, every entry captured.</summary>
    public static GameLog ForTests()
    {
        var log = new GameLog { ToConsole = false };
        log.StartCapture();
        return log;
    }

    /// <summary>Where the previous run's log is kept: "ashwood.log" leaves "ashwood.previous.log" beside it.</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    /// <summary>
    /// Writes every later entry to a file, creating its folder. Each run starts the file afresh; the
    /// last run's file is kept beside it (<see cref="PreviousPath"/>), so a crash can still be read
    /// after the game is started again.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path))
            {
                try { File.Move(path, PreviousPath(path), overwrite: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Warning($"The last run's log '{path}' could not be kept: {e.Message}");
                }
            }
            lock (_gate)
            {
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"Log file '{path}' could not be opened: {e.Message}");
        }
    }

    public void StartCapture()
    {
        lock (_gate) _captured ??= new List<LogEntry>();
    }

    /// <summary>A copy of the captured entries.</summary>
    public IReadOnlyList<LogEntry> Captured
    {
        get { lock (_gate) return _captured is null ? Array.Empty<LogEntry>() : _captured.ToArray(); }
    }

    public void ClearCaptured()
    {
        lock (_gate) _captured?.Clear();
    }

    /// <summary>True when a captured entry of the level contains the text.</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (_captured is null) return false;
            foreach (var e in _captured)
                if (e.Level == level && e.Message.Contains(text, StringComparison.Ordinal)) return true;
            return false;
        }
    }

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        lock (_gate)
        {
            _captured?.Add(entry);
            var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " };
            if (ToConsole && level >= ConsoleLevel)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(prefix + message);
                else Console.WriteLine(prefix + message);
            }
            if (_file is not null)
            {
                _file.Write(_sinceStart.Elapsed.TotalSeconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture).PadLeft(9));
                _file.Write(' ');
                _file.WriteLine(prefix + message);
            }
        }
        Logged?.Invoke(entry);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
