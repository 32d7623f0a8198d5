/*
 * Runs the HUD and player prefabs together in a small headless scene and checks what the player
 * would read and what the keys do. Open writes the language and any saved inventory into an
 * in-memory preference store, loads the scene and steps it, so both prefabs have started before a
 * test looks at them. The tests then reach objects by their path in the scene, such as
 * Hud/Item1/Count, so renaming one inside the prefab breaks them.
 */
using Ashwood.Game.Player;
using Ashwood.Game.Settings;
using Ashwood.Game.Tests.Content;
using Ashwood.Game.Tests.Flow;
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Input;
using Ashwood.Platform.Prefs;
using Ashwood.Platform.Ui;
using Xunit;

namespace Ashwood.Game.Tests.Player;

/// <summary>The HUD and the player from their files, as a level places them.</summary>
[Collection(FadeOverlayCollection.Name)]
public class HudTests
{
    /// <summary>
    /// The preferences are filled before the scene loads, because the HUD takes its language and
    /// counts from them. The inactive Death object must be in the scene for the player's
    /// deathObject edit to refer to.
    /// </summary>
    private static HeadlessHost Open(int language, string? saved = null)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.NewLeng, language);
        prefs.SetInt(PlayerHud.HintsShownPref, 1);
        if (saved is not null) prefs.SetString("Inventory", saved);
        var host = new HeadlessHost(new CodeSceneSource().Add("Yard", s => new SceneBuilder(s, GameContent.Library)
            .Object("Death", o => o.Active(false))
            .Prefab("Player", p => p.Position(0, 0.05f, 0).Edit("PlayerDamageHandler", c => c.Set("deathObject", "Death")))
            .Prefab("Hud")
            .Build()), prefs, frameTime: 0.02);
        host.Log.StartCapture();
        Assert.True(host.Load("Yard"));
        host.Input.PointerLocked = true;
        host.Step(2);
        return host;
    }

    private static string Caption(HeadlessHost h, string button) => h.World.Find("Hud/" + button + "/Caption")!.GetComponent<UiLabel>()!.Text;

    [Theory]
    [InlineData(1, "Противогаз [G]", "Аптечка [5]", "Здоровье", "Противогаз")]
    [InlineData(2, "Mask [G]", "Aid kit [5]", "Health", "Gas mask")]
    public void The_HUD_speaks_the_chosen_language_with_each_buttons_key(int language, string mask, string kit, string health, string maskAction)
    {
        using var h = Open(language);
        Assert.Equal(mask, Caption(h, "ButtnFisic"));
        Assert.Equal(kit, Caption(h, "Item1"));
        var texts = h.World.GetSystem<FirstPersonSystem>().Texts;
        Assert.Equal(health, texts.Health);
        Assert.Equal(maskAction, texts.Actions[(int)PlayerAction.GasMask]);
        // The action texts are indexed by the PlayerAction value, so a missing entry would shift
        // or cut off the names; matching the number of bindings guards against that.
        Assert.Equal(KeyBindings.Actions.Count, texts.Actions.Count);
    }

    [Fact]
    public void The_keys_press_the_equipment_and_item_buttons()
    {
        using var h = Open(2, """{"FirstAid":1}""");
        var mask = h.World.Find("Hud/ButtnFisic")!.GetComponent<ProtivigazONOFF>()!;
        var health = h.World.FindWithTag("Player")!.GetComponent<PlayerDamageHandler>()!;
        health.Damage(5f);
        Assert.Equal("x1", h.World.Find("Hud/Item1/Count")!.GetComponent<UiLabel>()!.Text);

        // Press and release each get their own frame, so the three keys arrive as separate
        // presses.
        foreach (var key in new[] { Key.G, Key.B, Key.Alpha5 })
        {
            h.Input.Press(key);
            h.Step();
            h.Input.Release(key);
            h.Step();
        }
        // Only about 0.12 s have passed since G went down, so the mask is still being put on; it
        // is done after the further three seconds below.
        Assert.True(mask.Switching);
        Assert.True(h.World.Find("Hud/Backpack")!.ActiveSelf);
        Assert.Equal("x0", h.World.Find("Hud/Item1/Count")!.GetComponent<UiLabel>()!.Text);
        Assert.Equal("First-aid kit: 0", h.World.Find("Hud/Backpack/FirstAid")!.GetComponent<UiLabel>()!.Text);
        h.Seconds(1);
        Assert.Equal(8f, health.CurrentHealth, 3); // the kit's effect healed 3
        h.Seconds(2);
        Assert.False(mask.Switching);
        Assert.True(h.World.Find("Hud/Maska")!.ActiveSelf);
    }
}
