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
    /// Whether a live X server holds the display. A lock left by a server that was killed names a
    /// process that is gone; Xvfb clears such a lock and its socket itself when it starts.
    /// </summary>
    private static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return File.Exists($"/tmp/.X11-unix/X{n}") && !OperatingSystem.IsLinux();
        try
        {
            string text = File.ReadAllText(lockFile).Trim();
            return !int.TryParse(text, out int pid) || Directory.Exists($"/proc/{pid}") || !OperatingSystem.IsLinux();
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    public void Dispose()
    {
        if (_xvfb is null) return;
        if (!_xvfb.HasExited)
        {
            // A terminated server removes its lock and socket; a killed one leaves them behind.
            try
            {
                using Process? term = Process.Start(new ProcessStartInfo("kill", $"-TERM {_xvfb.Id}") { UseShellExecute = false });
                term?.WaitForExit(2000);
            }
            catch (System.ComponentModel.Win32Exception)
            {
            }
            if (!_xvfb.WaitForExit(3000)) _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb.Dispose();
    }
}
