using System.Diagnostics;

namespace Ashwood.Window.Tests;

/// <summary>
/// An X display to open windows on: the session's own when DISPLAY is set, otherwise a private
/// Xvfb started on a free display number and stopped afterwards.
/// </summary>
internal sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private XDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    /// <summary>Like ":77".</summary>
    public string Name { get; }

    /// <summary>A display, or null with the reason there is none.</summary>
    public static async Task<(XDisplay? Display, string Reason)> AcquireAsync()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return (new XDisplay(current, null), "");
        string? xvfb = Tools.Find("Xvfb");
        if (xvfb is null) return (null, "no DISPLAY is set and Xvfb is not installed");

        for (int n = 90; n < 140; n++)
        {
            if (InUse(n)) continue;
            var psi = new ProcessStartInfo(xvfb, $":{n} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            Process p = Process.Start(psi)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            for (int i = 0; i < 100 && !p.HasExited; i++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}")) return (new XDisplay($":{n}", p), "");
                await Task.Delay(100);
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        return (null, "Xvfb did not start on any display from :90 to :139");
    }

    /// <summary>
    /// A display is taken while its lock names a running server. A lock left by a server that was
    /// killed outright is stale: Xvfb clears it itself when started on that number. Without a
    /// lock, a socket alone still counts as taken.
    /// </summary>
    private static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid)) return true;
            using Process owner = Process.GetProcessById(pid);
            return !owner.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (IOException) { return true; }
        catch (UnauthorizedAccessException) { return true; }
    }

    public void Dispose()
    {
        if (_xvfb is null) return;
        if (!_xvfb.HasExited)
        {
            // Asked to end, Xvfb removes its lock and socket; killed outright it leaves both, and
            // enough of those used up every display number the smoke tests try.
            Terminate(_xvfb.Id);
            if (!_xvfb.WaitForExit(5000)) _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb.Dispose();
    }

    private static void Terminate(int pid)
    {
        try
        {
            using Process? kill = Process.Start(new ProcessStartInfo("kill", $"-TERM {pid}") { UseShellExecute = false });
            kill?.WaitForExit(5000);
        }
        catch (System.ComponentModel.Win32Exception) { }
    }
}
