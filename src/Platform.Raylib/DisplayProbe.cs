namespace Ashwood.Platform.Raylib;

/// <summary>
/// Whether a window can be opened at all. raylib crashes inside InitWindow when its window
/// library finds no display, so on Linux the X display is looked for first.
/// </summary>
internal static class DisplayProbe
{
    public static bool Available(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no X display (DISPLAY is not set)";
            return false;
        }
        // A local display ":N" or ":N.S" has a socket; remote ones are left for the window library to try.
        if (display[0] == ':')
        {
            string number = display[1..].Split('.')[0];
            if (int.TryParse(number, out int n) && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                reason = $"the X display {display} is not running";
                return false;
            }
        }
        return true;
    }
}
