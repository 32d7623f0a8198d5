/*
 * Checks GameLog against real files in a temporary folder. One test runs two logs in turn on the
 * same path and compares the current and the previous file; the other makes opening fail and
 * checks that logging carries on. Stamps differ from run to run, so texts are compared after
 * Unstamped has removed them.
 */
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

public sealed class GameLogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder name. Nothing is
    /// created here, which is why Dispose checks that the folder exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ashwood-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_file_gets_every_level_in_order_and_a_new_run_starts_it_afresh()
    {
        // Neither folder in this path exists yet, so OpenFile has to create them.
        var path = Path.Combine(_folder, "Ashwood", "ashwood.log");
        using (var log = new GameLog { ToConsole = false })
        {
            log.OpenFile(path);
            log.Info("started");
            log.Warning("no sound device");
            log.Error("scene missing");
            // Readable while the game still runs, so a crash leaves the lines behind.
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            var text = reader.ReadToEnd().Replace("\r\n", "\n");
            // Each line is stamped with the seconds since start.
            Assert.Matches(@"^ *\d+\.\d{3} \[info\] started\n", text);
            Assert.Equal("[info] started\n[warn] no sound device\n[error] scene missing\n", Unstamped(text));
        }

        // The first log is disposed by now, so its file is closed and can be moved aside when the
        // second opens the same path.
        using (var log = new GameLog { ToConsole = false })
        {
            log.OpenFile(path);
            log.Info("second run");
        }
        Assert.Equal("[info] second run\n", Unstamped(File.ReadAllText(path)));
        // The first run's file is kept beside the new one.
        Assert.Equal("[info] started\n[warn] no sound device\n[error] scene missing\n", Unstamped(File.ReadAllText(GameLog.PreviousPath(path))));
        Assert.Equal(Path.Combine(Path.GetDirectoryName(path)!, "ashwood.previous.log"), GameLog.PreviousPath(path));
    }

    /// <summary>
    /// Turns "  0.012 [info] started" into "[info] started". The (?m) lets ^ match at the start of
    /// every line, and line ends are unified first so the expected texts hold on any platform.
    /// </summary>
    private static string Unstamped(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text.Replace("\r\n", "\n"), @"(?m)^ *\d+\.\d{3} ", "");

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_a_warning_and_logging_goes_on()
    {
        Directory.CreateDirectory(_folder);
        var log = GameLog.ForTests();
        // A folder where the file should be.
        var path = Path.Combine(_folder, "ashwood.log");
        Directory.CreateDirectory(path);
        log.OpenFile(path);
        log.Error("still captured");
        Assert.True(log.Contains(LogLevel.Warning, "could not be opened"));
        Assert.True(log.Contains(LogLevel.Error, "still captured"));
    }
}
