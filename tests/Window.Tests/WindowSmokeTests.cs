using System.Diagnostics;
using Xunit;
using Xunit.Abstractions;

namespace Ashwood.Window.Tests;

/// <summary>
/// Starts the built game in a real window (on Xvfb when there is no display), lets it run,
/// photographs the screen and asks it to quit as the system would.
/// </summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    [SkippableFact]
    public async Task The_render_test_yard_fills_the_window_with_a_lit_scene_and_quits_cleanly()
    {
        (int colours, string log) = await RunGame("--demo-render", "demo");
        // Textured, lit, fogged geometry has thousands of shades; a blank or failed frame has one or two.
        Assert.True(colours >= 200, $"only {colours} distinct colours on screen\n{log}");
    }

    [SkippableFact]
    public async Task The_game_opens_its_window_and_quits_cleanly()
    {
        (int colours, string log) = await RunGame("", "game", skipWithoutStartScene: true);
        // The first screen has a lit backdrop and labels; a blank window has one colour.
        Assert.True(colours >= 16, $"only {colours} distinct colours on screen\n{log}");
    }

    [SkippableFact]
    public async Task The_window_opens_at_the_stored_size_centred_on_the_display()
    {
        (int colours, string log, byte[] shot) = await RunGameWithPrefs("MainMenuS2", "stored-size", "{ \"window.mode\": \"windowed\", \"window.size\": \"960x540\" }");
        (int w, int h, _) = PortablePixmap.Analyse(shot);
        // The display around a 960 x 540 window in its middle shows nothing of the game; the window does.
        (_, _, int margin) = PortablePixmap.Analyse(shot, 0, 0, (w - 960) / 2 - 4, h);
        (_, _, int inside) = PortablePixmap.Analyse(shot, w / 2 - 200, h / 2 - 100, w / 2 + 200, h / 2 + 100);
        Assert.True(w > 960 && h > 540, $"the display is only {w}x{h}");
        Assert.True(margin == 1 && inside >= 16, $"{margin} colours beside the window, {inside} inside\n{log}");
    }

    private async Task<(int Colours, string Log)> RunGame(string arguments, string label, bool skipWithoutStartScene = false)
    {
        (int colours, string log, _) = await RunGameWithPrefs(arguments, label, null, skipWithoutStartScene);
        return (colours, log);
    }

    private async Task<(int Colours, string Log, byte[] Shot)> RunGameWithPrefs(string arguments, string label, string? prefs, bool skipWithoutStartScene = false)
    {
        (XDisplay? display, string reason) = await XDisplay.AcquireAsync();
        Skip.If(display is null, reason);
        using XDisplay d = display!;
        string? import = Tools.Find("import");
        Assert.True(import is not null, "ImageMagick's `import` is needed to take the screenshot (apt package imagemagick)");

        string root = Tools.RepoRoot();
        string config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        string exe = Path.Combine(root, "src", "Ashwood", "bin", config, "net10.0", "Ashwood.dll");
        Assert.True(File.Exists(exe), $"the game is not built at {exe}");

        // Keep the run's preferences and log away from the player's own.
        string home = Path.Combine(Path.GetTempPath(), "ashwood-window-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        if (prefs is not null) await File.WriteAllTextAsync(Path.Combine(home, "prefs.json"), prefs);
        var psi = new ProcessStartInfo("dotnet", $"\"{exe}\" --prefs \"{home}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment["DISPLAY"] = d.Name;
        using Process game = Process.Start(psi)!;
        Task<string> stdout = game.StandardOutput.ReadToEndAsync();
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        try
        {
            await Task.Delay(TimeSpan.FromSeconds(5));
            if (game.HasExited)
            {
                string early = await stdout + await stderr;
                // While the content is being written the build may not hold its start scene yet.
                Skip.If(skipWithoutStartScene && early.Contains("could not be loaded", StringComparison.Ordinal), "the build's start scene is not in the content yet");
                Assert.Fail($"the game stopped early with code {game.ExitCode}\n{early}");
            }

            string shot = Path.Combine(AppContext.BaseDirectory, $"window-{label}.ppm");
            (int code, string importLog) = await Tools.RunAsync(import!, $"-display {d.Name} -window root ppm:\"{shot}\"", d.Name, TimeSpan.FromSeconds(30));
            Assert.True(code == 0, $"import failed: {importLog}");
            byte[] picture = await File.ReadAllBytesAsync(shot);
            (int w, int h, int colours) = PortablePixmap.Analyse(picture);
            output.WriteLine($"{label}: screenshot {w}x{h} at {shot}, {colours} distinct colours");

            // Ask it to end as a logout would; it must close the window and exit normally.
            (int killCode, _) = await Tools.RunAsync("kill", $"-TERM {game.Id}", d.Name, TimeSpan.FromSeconds(5));
            Assert.Equal(0, killCode);
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await game.WaitForExitAsync(cts.Token);
            string log = await stdout + await stderr;
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log}");
            return (colours, log, picture);
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
