using System.Globalization;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Desktop;

/// <summary>
/// The desktop settings kept in the preference store: four volumes (whole percents), the window
/// mode and the sizes of the window and of full screen. Every reader takes whatever a hand-edited
/// file holds: a value it cannot use is named in the log (when a log is given) and reads its
/// default, so a bad entry never stops the game or hides the window.
/// </summary>
public static class DesktopPrefs
{
    public const string MasterVolume = "volume.master";
    public const string MusicVolume = "volume.music";
    public const string EffectsVolume = "volume.effects";
    public const string VoiceVolume = "volume.voice";
    public const string Mode = "window.mode";
    public const string WindowSize = "window.size";
    public const string FullScreenSize = "window.fullscreenSize";

    public const int DefaultVolume = 100;
    public static readonly DisplayMode DefaultWindow = new(1280, 720);

    /// <summary>The preference key of a volume group (the master volume for <see cref="AudioBus.Auto"/>).</summary>
    public static string VolumeKey(AudioBus bus) => bus switch
    {
        AudioBus.Music => MusicVolume,
        AudioBus.Effects => EffectsVolume,
        AudioBus.Voice => VoiceVolume,
        _ => MasterVolume,
    };

    /// <summary>A stored volume, 0..100; absent reads 100.</summary>
    public static int Volume(IPreferenceStore prefs, AudioBus bus, GameLog? log = null)
    {
        var key = VolumeKey(bus);
        if (!prefs.HasKey(key)) return DefaultVolume;
        var text = prefs.GetString(key);
        if (text.Length > 0)
        {
            log?.Warning($"Preference '{key}' holds \"{text}\", not a volume from 0 to 100; it plays at {DefaultVolume}%");
            return DefaultVolume;
        }
        var v = prefs.GetInt(key);
        if (v is >= 0 and <= 100) return v;
        var clamped = Math.Clamp(v, 0, 100);
        log?.Warning($"Preference '{key}' holds {v}, outside 0 to 100; it plays at {clamped}%");
        return clamped;
    }

    /// <summary>Stores a volume and puts it on the mix at once.</summary>
    public static void SetVolume(World world, AudioBus bus, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        world.Prefs.SetInt(VolumeKey(bus), percent);
        ApplyVolume(world.GetSystem<AudioSystem>(), bus, percent);
    }

    /// <summary>Puts every stored volume on the world's mix.</summary>
    public static void ApplyVolumes(World world, GameLog? log = null)
    {
        var audio = world.GetSystem<AudioSystem>();
        foreach (var bus in Buses) ApplyVolume(audio, bus, Volume(world.Prefs, bus, log));
    }

    /// <summary>The master volume, then the three groups, in the order the options list them.</summary>
    public static IReadOnlyList<AudioBus> Buses { get; } = [AudioBus.Auto, AudioBus.Music, AudioBus.Effects, AudioBus.Voice];

    private static void ApplyVolume(AudioSystem audio, AudioBus bus, int percent)
    {
        var gain = percent / 100f;
        if (bus == AudioBus.Auto) audio.MasterVolume = gain;
        else audio.SetBusVolume(bus, gain);
    }

    public static string ModeName(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "borderless",
        WindowMode.FullScreen => "fullscreen",
        _ => "windowed",
    };

    /// <summary>The stored window mode; absent reads windowed.</summary>
    public static WindowMode StoredMode(IPreferenceStore prefs, GameLog? log = null)
    {
        if (!prefs.HasKey(Mode)) return WindowMode.Windowed;
        var text = prefs.GetString(Mode);
        switch (text.Trim().ToLowerInvariant())
        {
            case "windowed": return WindowMode.Windowed;
            case "borderless": return WindowMode.Borderless;
            case "fullscreen": return WindowMode.FullScreen;
        }
        var shown = text.Length > 0 ? $"\"{text}\"" : prefs.GetInt(Mode).ToString(CultureInfo.InvariantCulture);
        log?.Warning($"Preference '{Mode}' holds {shown}, not windowed, borderless or fullscreen; the game opens windowed");
        return WindowMode.Windowed;
    }

    public static void StoreMode(IPreferenceStore prefs, WindowMode mode) => prefs.SetString(Mode, ModeName(mode));

    /// <summary>
    /// A stored size ("1600x900") if it is one the player can choose on this display; otherwise
    /// null (absent, or named in the log as unreadable or not fitting).
    /// </summary>
    public static DisplayMode? StoredSize(IPreferenceStore prefs, string key, IReadOnlyList<DisplayMode> choices, GameLog? log = null)
    {
        if (!prefs.HasKey(key)) return null;
        var text = prefs.GetString(key);
        if (!DisplayMode.TryParse(text, out var size))
        {
            var shown = text.Length > 0 ? $"\"{text}\"" : prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);
            log?.Warning($"Preference '{key}' holds {shown}, not a size such as 1280x720; the default size is used");
            return null;
        }
        for (var i = 0; i < choices.Count; i++)
            if (choices[i] == size) return size;
        log?.Warning($"Preference '{key}' holds {size}, which this display does not offer; the default size is used");
        return null;
    }

    /// <summary>The window size to use: the stored one, else 1280x720 or the largest choice below it.</summary>
    public static DisplayMode Windowed(IPreferenceStore prefs, IReadOnlyList<DisplayMode> choices, GameLog? log = null) =>
        StoredSize(prefs, WindowSize, choices, log) ?? Largest(choices, DefaultWindow);

    /// <summary>The full-screen resolution to use: the stored one, else the display's own (the largest).</summary>
    public static DisplayMode FullScreen(IPreferenceStore prefs, IReadOnlyList<DisplayMode> choices, GameLog? log = null) =>
        StoredSize(prefs, FullScreenSize, choices, log) ?? (choices.Count > 0 ? choices[^1] : DefaultWindow);

    private static DisplayMode Largest(IReadOnlyList<DisplayMode> choices, DisplayMode atMost)
    {
        var best = choices.Count > 0 ? choices[0] : atMost;
        for (var i = 0; i < choices.Count; i++)
            if (choices[i].Width <= atMost.Width && choices[i].Height <= atMost.Height) best = choices[i];
        return best;
    }

    /// <summary>Sizes and shows the window as stored (at start, and after a reset of the settings).</summary>
    public static void ApplyWindow(World world, GameLog? log = null)
    {
        var screen = world.GetSystem<Screen>();
        var choices = screen.WindowSizes();
        var mode = StoredMode(world.Prefs, log);
        var windowed = Windowed(world.Prefs, choices, log);
        var full = FullScreen(world.Prefs, choices, log);
        screen.SetWindowSize(windowed.Width, windowed.Height);
        screen.SetFullScreenSize(full.Width, full.Height);
        screen.WindowMode = mode;
    }
}
