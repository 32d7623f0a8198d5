namespace Ashwood.Platform.Prefs;

/// <summary>Where the player's preference file lives on each desktop system.</summary>
public static class PreferencePaths
{
    public const string FileName = "prefs.json";

    private const string GameFolder = "Ashwood";

    /// <summary>
    /// $XDG_CONFIG_HOME/Ashwood or ~/.config/Ashwood on Linux, %APPDATA%\Ashwood on Windows,
    /// ~/Library/Application Support/Ashwood on macOS.
    /// </summary>
    public static string DefaultFolder()
    {
        var system = OperatingSystem.IsWindows() ? HostSystem.Windows
            : OperatingSystem.IsMacOS() ? HostSystem.MacOS
            : HostSystem.Unix;
        return DefaultFolder(
            system,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>The full path of the preference file inside <paramref name="folder"/>.</summary>
    public static string FileIn(string folder) => Path.Combine(folder, FileName);

    internal static string DefaultFolder(HostSystem system, Func<string, string?> environment, string home, string appData)
    {
        switch (system)
        {
            case HostSystem.Windows:
                // APPDATA is what Environment resolves on Windows; fall back to the variable itself for odd shells.
                var roaming = !string.IsNullOrEmpty(appData) ? appData : environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(roaming) ? home : roaming, GameFolder);
            case HostSystem.MacOS:
                return Path.Combine(HomeOf(environment, home), "Library", "Application Support", GameFolder);
            default:
                // The XDG rules say a relative XDG_CONFIG_HOME is invalid and must be ignored.
                var xdg = environment("XDG_CONFIG_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                {
                    return Path.Combine(xdg, GameFolder);
                }

                return Path.Combine(HomeOf(environment, home), ".config", GameFolder);
        }
    }

    private static string HomeOf(Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrEmpty(home))
        {
            return home;
        }

        var fromEnvironment = environment("HOME");
        return string.IsNullOrEmpty(fromEnvironment) ? "." : fromEnvironment;
    }

    internal enum HostSystem
    {
        Unix,
        Windows,
        MacOS,
    }
}
