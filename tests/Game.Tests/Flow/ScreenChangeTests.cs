/*
 * Taps menu buttons in a FlowStage and checks which objects are active before and after the
 * switch. The first theory finds a button's fields by reflection, so one test serves classes with
 * different sets of fields, and follows the curtain as it closes and opens again. The second calls
 * the options panel operations by name and expects the swap at once, with the curtain untouched.
 */
using Ashwood.Game.Flow;
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Game.Tests.Flow;

/// <summary>The KELM and three-screen menus: which screens and figures each button leaves showing, behind the curtain.</summary>
[Collection(FadeOverlayCollection.Name)]
public class ScreenChangeTests
{
    /// <summary>
    /// Each entry is both an object's name and the field name looked up on the button, so the
    /// spelling must match the fields.
    /// </summary>
    private static readonly string[] Screens = ["MainMenu", "Otions", "About", "StartGame", "Mishka", "Mishka1", "Mishka2"];

    // The objects each button leaves on; a family leaves the objects it does not know as they were
    // (on here): the KELM menu has no start-game screen or figures, the three-screen menu no about.
    [Theory]
    [InlineData(typeof(OptionsKELM), "Otions,StartGame,Mishka,Mishka1,Mishka2")]
    [InlineData(typeof(AboutKELM), "About,StartGame,Mishka,Mishka1,Mishka2")]
    [InlineData(typeof(BackKELM), "MainMenu,StartGame,Mishka,Mishka1,Mishka2")]
    [InlineData(typeof(Option), "Otions,Mishka1,About")]
    [InlineData(typeof(Back), "MainMenu,Mishka,About")]
    [InlineData(typeof(StartGame), "StartGame,Mishka2,About")]
    public void A_button_switches_the_screens_while_the_curtain_is_closed(Type button, string shown)
    {
        var objects = new Dictionary<string, GameObject>();
        GameObject owner = null!;
        using var stage = new FlowStage(s =>
        {
            foreach (var n in Screens) objects[n] = s.CreateObject(n);
            owner = s.CreateObject(button.Name);
            var c = owner.AddComponent(button);
            foreach (var n in Screens)
            {
                // StartGame names its options screen "Options".
                var field = button.GetField(n == "Otions" && c is StartGame ? "Options" : n);
                // GetField gives null for a screen the button has no public field for; that object
                // is never handed over and must stay on.
                field?.SetValue(c, objects[n]);
            }
        });
        stage.Open();
        FadeInOut.ToClear(0.3f);
        stage.Host.Tap(owner);
        Assert.Equal((1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
        // The screens must change between 0.98 s and 1.04 s after the tap, so nothing has moved
        // yet at this point.
        stage.Host.Seconds(0.98);
        Assert.All(Screens, n => Assert.True(objects[n].ActiveSelf));

        stage.Host.Seconds(0.06);
        var expected = shown.Split(',');
        Assert.Equal(Screens.Select(expected.Contains), Screens.Select(n => objects[n].ActiveSelf));
        // The curtain is opening again, and speed 0.5 rather than 0.3 shows that the button set it
        // going.
        Assert.Equal((-1, 0.5f), (FadeInOut.fadeDir, FadeInOut.fadeSpeed));
    }

    [Theory]
    [InlineData("option", false)]
    [InlineData("back", true)]
    public void The_options_panels_swap_without_a_fade(string operation, bool main)
    {
        GameObject[] panels = null!;
        GameObject owner = null!;
        using var stage = new FlowStage(s =>
        {
            panels = [s.CreateObject("options"), s.CreateObject("options1"), s.CreateObject("options2"), s.CreateObject("options3")];
            // For "option" all four start on, and options and options3 must go off; for "back" all
            // start off, and the same two must come on.
            foreach (var p in panels) p.SetActive(!main);
            var hud = (owner = s.CreateObject("Hud")).AddComponent<OptionsHud>();
            (hud.options, hud.options1, hud.options2, hud.options3) = (panels[0], panels[1], panels[2], panels[3]);
        });
        stage.Open();
        FadeInOut.ToClear(0.3f);
        owner.SendMessage(operation, requireReceiver: true);
        Assert.Equal(new[] { main, !main, !main, main }, panels.Select(p => p.ActiveSelf));
        Assert.Equal(-1, FadeInOut.fadeDir);
    }
}
