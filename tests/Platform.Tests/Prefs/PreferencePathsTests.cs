/*
 * Checks where preferences are kept by default. One DefaultFolder overload takes the system, a
 * variable lookup and the base folders as arguments, so every convention can be tested on one
 * machine; the parameterless one is checked only for its shape.
 */
using Ashwood.Platform.Prefs;
using Xunit;
using static Ashwood.Platform.Prefs.PreferencePaths;

namespace Ashwood.Platform.Tests.Prefs;

public sealed class PreferencePathsTests
{
    [Theory]
    [InlineData(HostSystem.Unix, "/custom/config", "/home/ann", "", "/custom/config/Ashwood")]
    [InlineData(HostSystem.Unix, null, "/home/ann", "", "/home/ann/.config/Ashwood")]
    [InlineData(HostSystem.Unix, "", "/home/ann", "", "/home/ann/.config/Ashwood")]
    [InlineData(HostSystem.Unix, "relative/config", "/home/ann", "", "/home/ann/.config/Ashwood")]
    [InlineData(HostSystem.MacOS, "/ignored/on/mac", "/Users/ann", "", "/Users/ann/Library/Application Support/Ashwood")]
    [InlineData(HostSystem.Windows, null, "/home/ann", "/appdata/roaming", "/appdata/roaming/Ashwood")]
    internal void TheFolderFollowsEachSystemsConvention(HostSystem system, string? xdg, string home, string appData, string expected)
    {
        // A null, empty or relative XDG_CONFIG_HOME falls back to .config under home; macOS
        // ignores even an absolute one.
        var folder = DefaultFolder(system, name => name == "XDG_CONFIG_HOME" ? xdg : null, home, appData);
        // Both sides get the running system's separator, so the rows hold on Windows too.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void TheRealDefaultIsAnAbsoluteAshwoodFolder()
    {
        var folder = DefaultFolder();
        Assert.True(Path.IsPathRooted(folder));
        Assert.Equal("Ashwood", Path.GetFileName(folder));
        Assert.Equal("prefs.json", Path.GetFileName(FileIn(folder)));
    }
}
