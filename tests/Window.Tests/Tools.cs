/*
 * Helpers for the window tests: finding a program on the PATH, running one under a given X display
 * with a time limit, and locating the repository root. RunAsync reports a timeout through its
 * result instead of throwing, so callers must check the exit code.
 */
using System.Diagnostics;

namespace Ashwood.Window.Tests;

internal static class Tools
{
    /// <summary>A program on the PATH, or null.</summary>
    public static string? Find(string name)
    {
        string path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        // An unset or empty PATH also ends here, as there are no folders to search.
        return null;
    }

    /// <summary>Runs a program to the end; returns its exit code and what it wrote.</summary>
    public static async Task<(int Code, string Output)> RunAsync(string file, string arguments, string display, TimeSpan limit)
    {
        var psi = new ProcessStartInfo(file, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = display;
        using Process p = Process.Start(psi)!;
        // Both streams are read from the start, because a program that fills an unread pipe would
        // block and never exit.
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(limit);
        try
        {
            await p.WaitForExitAsync(cts.Token);
        }
        catch (OperationCanceledException)
        {
            // Passing true ends the program's child processes as well.
            p.Kill(true);
            return (-1, $"{file} {arguments} did not finish within {limit.TotalSeconds} s");
        }
        // Error output follows all the standard output; the two are not interleaved by time.
        return (p.ExitCode, await stdout + await stderr);
    }

    /// <summary>The folder holding Ashwood.slnx above this test's output.</summary>
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Ashwood.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Ashwood.slnx not found above " + AppContext.BaseDirectory);
    }
}
