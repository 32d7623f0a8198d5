/*
 * Runs the whole game headless to check that display and sound settings are read from the
 * preference store, applied, and written back when the player changes them. Start fills a store
 * before the game opens on it, which is the only way to test values restored at start-up. The
 * tests then compare three things that must agree: the stored value, the live Screen or
 * AudioSystem, and, on the options page, the text or marker shown. Input goes through simulated
 * keys, with frames stepped so that the game notices them.
 */
using Ashwood.Game.Desktop;
using Ashwood.Game.Tests.Content;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Rendering;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Desktop;

/// <summary>Volumes, window mode and size kept in the store and restored at start; the options page on the main menu.</summary>
public class DesktopOptionsTests
{
    private static HeadlessHost Start(Action<MemoryPreferenceStore> stored)
    {
        var prefs = new MemoryPreferenceStore();
        // The store has to be filled before the game starts, since a value written later would not
        // be there when the settings are restored.
        stored(prefs);
        var host = GameContent.Start(prefs);
        host.Step();
        return host;
    }

    [Fact]
    public void The_stored_window_and_volumes_come_back_at_start_and_F11_or_Alt_Enter_switch_and_store_the_mode()
    {
        using var host = Start(p =>
        {
            p.SetInt("volume.master", 70);
            p.SetInt("volume.music", 40);
            p.SetInt("volume.voice", 0);
            p.SetString("window.mode", "fullscreen");
            p.SetString("window.size", "1024x576");
            p.SetString("window.fullscreenSize", "1600x900");
        });
        var screen = host.World.GetSystem<Screen>();
        var audio = host.World.GetSystem<AudioSystem>();
        Assert.Equal((WindowMode.FullScreen, new DisplayMode(1024, 576), new DisplayMode(1600, 900)), (screen.WindowMode, screen.WindowedSize, screen.FullScreenSize));
        // Volumes are stored as whole percentages and applied as fractions, so 70 becomes 0.7.
        // Effects has no stored value and gets the default of 1, while the stored 0 for voice is
        // kept as silence and not taken for a missing value.
        Assert.Equal((0.7f, 0.4f, 1f, 0f), (audio.MasterVolume, audio.GetBusVolume(AudioBus.Music), audio.GetBusVolume(AudioBus.Effects), audio.GetBusVolume(AudioBus.Voice)));
        Assert.DoesNotContain(host.Log.Captured, e => e.Level >= LogLevel.Warning);

        var input = host.Input;
        // All keys go down before the frame is stepped, so a combination such as Alt and Enter is
        // seen as held together. The second frame lets the release register before the next tap.
        void Tap(params Key[] keys)
        {
            foreach (var k in keys) input.Press(k);
            host.Step();
            foreach (var k in keys) input.Release(k);
            host.Step();
        }
        Tap(Key.F11);
        Assert.Equal((WindowMode.Windowed, "windowed"), (screen.WindowMode, host.World.Prefs.GetString("window.mode")));
        // Enter without Alt must leave the mode alone.
        Tap(Key.Enter);
        Assert.Equal(WindowMode.Windowed, screen.WindowMode);
        // Back to the kind of full screen the player had chosen, not borderless.
        Tap(Key.LeftAlt, Key.Enter);
        Assert.Equal((WindowMode.FullScreen, "fullscreen"), (screen.WindowMode, host.World.Prefs.GetString("window.mode")));

        // "Reset everything" empties the store: the next screen plays at the defaults again.
        host.World.Prefs.DeleteAll();
        // The emptied store takes effect when the next scene loads; music returns from 0.4 and
        // voice from 0 to full volume.
        Assert.True(host.Load("MainMenuS2"));
        Assert.Equal((1f, 1f, 1f), (audio.MasterVolume, audio.GetBusVolume(AudioBus.Music), audio.GetBusVolume(AudioBus.Voice)));
    }

    /// <summary>
    /// The rows cover a value of the wrong type, a number out of range, an unknown word, text that
    /// is not a size, and a well-formed size the display lacks. The last row asks only that the key
    /// be named.
    /// </summary>
    [Theory]
    [InlineData("volume.effects", "loud", "volume.effects")]
    [InlineData("volume.music", 250, "outside 0 to 100")]
    [InlineData("window.mode", "huge", "not windowed, borderless or fullscreen")]
    [InlineData("window.mode", 2, "not windowed, borderless or fullscreen")]
    [InlineData("window.size", "big", "not a size such as 1280x720")]
    [InlineData("window.size", "5120x2880", "this display does not offer")]
    [InlineData("window.fullscreenSize", "0x0", "window.fullscreenSize")]
    public void A_value_the_game_cannot_use_is_named_in_the_log_and_the_default_is_used(string key, object stored, string logged)
    {
        using var host = Start(p =>
        {
            // The value is stored with its own type, so a number can stand where the game expects
            // text, and the other way round.
            if (stored is int i) p.SetInt(key, i);
            else p.SetString(key, (string)stored);
        });
        // Exactly one warning may name the key in quotes, so a bad value is neither passed over
        // nor reported twice.
        var warning = Assert.Single(host.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{key}'"));
        Assert.Contains(logged, warning.Message);

        var screen = host.World.GetSystem<Screen>();
        var audio = host.World.GetSystem<AudioSystem>();
        // Every row checks these same defaults, so one bad value must not disturb the other
        // settings.
        Assert.Equal(WindowMode.Windowed, screen.WindowMode);
        Assert.Equal(new DisplayMode(1280, 720), screen.WindowedSize);
        Assert.Equal(new DisplayMode(1920, 1080), screen.FullScreenSize);   // the display's own
        Assert.Equal((1f, 1f), (audio.GetBusVolume(AudioBus.Music), audio.GetBusVolume(AudioBus.Effects)));
    }

    [Fact]
    public void The_main_menus_options_open_the_page_by_keys_and_its_choices_apply_at_once_and_escape_comes_back()
    {
        using var host = Start(p => p.SetInt("NewLeng", 2));
        Assert.True(host.Load("MainMenuS2"));
        host.Seconds(1.5);
        var world = host.World;
        var frame = world.Scenes.Active.FindPath("Ui/Frame/Options")!;
        var page = world.Scenes.Active.FindPath("DesktopOptions/Panel")!;
        var nav = world.Ui().Navigation;
        var input = host.Input;
        void Tap(Key k)
        {
            input.Press(k);
            host.Step();
            input.Release(k);
            host.Step();
        }
        // Focuses a button and confirms it with Enter, as a keyboard player would, so no pointer
        // is involved.
        void Press(string path)
        {
            nav.Focus(world.Scenes.Active.FindPath(path)!.GetComponent<UiButton>());
            Tap(Key.Enter);
        }

        Press("Ui/Frame/Main/Options");
        host.Seconds(1);
        Press("Ui/Frame/Options/Desktop");
        Assert.True(page.ActiveInHierarchy);
        Assert.False(frame.ActiveSelf);
        Assert.Equal("Display and sound", page.Transform.Find("Title")!.GameObject.GetComponent<UiLabel>()!.Text);
        // The keys carry on from the page's first control: master volume down.
        Assert.Same(world.Scenes.Active.FindPath("DesktopOptions/Panel/Master/Down")!.GetComponent<UiButton>(), nav.Focused);
        // One press takes the default 100 down by 10. The stored 90, the live 0.9 and the label
        // are all checked, since each could fall behind the others.
        Tap(Key.Enter);
        Assert.Equal((90, 0.9f), (world.Prefs.GetInt("volume.master"), world.GetSystem<AudioSystem>().MasterVolume));
        Assert.Equal("90%", page.Transform.Find("Master/Value")!.GameObject.GetComponent<UiLabel>()!.Text);

        Press("DesktopOptions/Panel/Mode/Borderless");
        Assert.Equal((WindowMode.Borderless, "borderless"), (world.GetSystem<Screen>().WindowMode, world.Prefs.GetString("window.mode")));
        host.Step();
        Assert.True(page.Transform.Find("Mode/BorderlessOn")!.GameObject.ActiveSelf);
        Assert.Equal("Display size", page.Transform.Find("Size/Caption")!.GameObject.GetComponent<UiLabel>()!.Text);

        // Windowed mode comes first, because the size row then sets the window's size; in
        // borderless mode its caption spoke of the display. One step down from the default
        // 1280x720 is 1024x768.
        Press("DesktopOptions/Panel/Mode/Windowed");
        Press("DesktopOptions/Panel/Size/Smaller");
        Assert.Equal(("1024x768", new DisplayMode(1024, 768)), (world.Prefs.GetString("window.size"), world.GetSystem<Screen>().WindowedSize));

        // Escape undoes the opening: the page is hidden and the menu frame that it replaced is
        // shown again.
        Tap(Key.Escape);
        Assert.False(page.ActiveSelf);
        Assert.True(frame.ActiveSelf);
    }
}
